/*
 * Runs the stealth yard scene for two warm-up frames and then 300 steps of 1/60, five seconds of
 * game time, and checks what three monsters have come to. The patroller is judged by the states
 * seen after each step, the other two by their state after the last one, so their checks depend on
 * the length of the run.
 */
namespace GameScenes.Tests;

public class StealthYardTests
{
    [Fact]
    public void The_walker_patrols_unseen_the_bloater_s_meter_fills_slowly_and_the_runner_is_alerted_each_under_its_cone()
    {
        StealthYard? yard = null;
        using var host = new GameTestHost(scene => yard = StealthYardScene.Build(scene));
        host.Frames(2);
        Vector3 start = yard!.Patroller!.transform.position;
        var states = new HashSet<FSMStateEnum>();
        // States are gathered at each step because the final one could not show that both patrol
        // states occurred, nor rule out a brief doubt.
        for (int frame = 0; frame < 300; frame++)
        {
            host.Frame(1f / 60f);
            states.Add(yard.Patroller.GetCurState());
        }

        // The walker went round its route and never doubted.
        Assert.Contains(FSMStateEnum.Patrol, states);
        Assert.Contains(FSMStateEnum.PatrolIdle, states);
        Assert.DoesNotContain(FSMStateEnum.Doubt, states);
        Assert.DoesNotContain(FSMStateEnum.ChasePlayer, states);
        Assert.True(Vector3.Distance(start, yard.Patroller.transform.position) > 1f, "the walker did not walk");
        var walker = yard.PatrolOf(yard.Patroller)!;
        Assert.False(walker.hintView!.IconImage!.enabled);

        // The bloater doubts, its meter part full; the runner is alerted: meter full and its "!".
        Assert.Equal(FSMStateEnum.Doubt, yard.Doubter!.GetCurState());
        var doubt = yard.PatrolOf(yard.Doubter)!.hintView!;
        Assert.True(doubt.IconImage!.enabled);
        // The range rejects a meter that hardly moved or is nearly full; changing the 300 steps or
        // the fill speed can push it out.
        Assert.InRange(doubt.IconImage.fillAmount, 0.5f, 0.95f);
        Assert.False(doubt.HintTag!.activeSelf);
        var alert = yard.PatrolOf(yard.Alerter)!.hintView!;
        Assert.True(alert.HintTag!.activeSelf);
        Assert.Equal(1f, alert.IconImage!.fillAmount);
        // Either state passes, since the chase may already have turned into an attack.
        Assert.Contains(yard.Alerter!.GetCurState(), new[] { FSMStateEnum.ChasePlayer, FSMStateEnum.Attack });

        // Each stands on its own cone, sized by its sight.
        foreach (var m in new[] { yard.Patroller, yard.Doubter, yard.Alerter })
        {
            var cone = yard.PatrolOf(m)!.escapeView!;
            Assert.True(cone.viewGO!.activeInHierarchy);
            Assert.Equal(m.entityData.levelData.sightDis, cone.viewGO.transform.localScale.X, 3);
        }
        Assert.Empty(host.Errors);
    }
}
