namespace GameScenes.Tests;

/// <summary>
/// The squad's per-frame work (walking, aiming, firing decisions, formation, camera, stick)
/// allocates nothing once warm; the only garbage left is the one hit record per landed shot.
/// </summary>
public class SquadAllocationTests
{
    [Theory]
    [InlineData(MissionType.Clear)]
    [InlineData(MissionType.Escape_Silence)]
    public void A_steered_squad_fighting_allocates_only_its_hit_records(MissionType mode)
    {
        using var host = new GameTestHost(scene => HeroSandboxScene.Build(scene));
        host.Frames(2, 0.02f);
        var squad = PlayerManager.getSingleton()!;
        squad.SetAllPlayerMissionType(mode);
        // The shared timer's own bookkeeping is not the squad's.
        SimpleTimer.Instance!.enabled = false;
        var stick = Joystick.Instance!;
        stick.Press(0, stick.joystickInitPos, Vector2.Zero);
        stick.Drag(0, new Vector2(0f, 90f), 4f);
        // The captain walks to and fro so that the squad stays by the dummies.
        void Pace(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                stick.Drag(0, new Vector2(i % 100 < 50 ? 90f : -90f, (i & 1) == 0 ? 1f : 2f), 4f);
                host.Frame(0.02f);
            }
        }
        Pace(300);

        int hitsBefore = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pace(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int hits = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken) - hitsBefore;

        if (mode == MissionType.Clear) Assert.True(hits > 0, "the squad should be fighting");
        Assert.True(allocated <= hits * 64L, allocated + " bytes for " + hits + " hits");
        Assert.Empty(host.Errors);
    }
}
