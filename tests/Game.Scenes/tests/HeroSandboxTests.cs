namespace GameScenes.Tests;

public class HeroSandboxTests
{
    [Fact]
    public void The_squad_follows_the_steered_captain_and_shoots_the_dummies()
    {
        using var host = new GameTestHost(scene =>
        {
            HeroSandboxScene.Build(scene);
            Object.FindObjectOfType<HeroSandbox>()!.autoSteer = true;
        });
        host.Frames(2);
        var squad = PlayerManager.getSingleton()!;
        Assert.Equal(HeroSandbox.squad_ids.Length, squad.m_AIPlayers.Count);
        var captain = squad.getCurrentPlayer()!;
        Vector3 start = captain.transform.position;
        host.Seconds(4f, 0.02f);
        Assert.True(Vector3.Distance(start, captain.transform.position) > 2f);

        host.Seconds(3f, 0.02f);
        // Followers keep close to their slots around the captain.
        foreach (var hero in squad.m_AIPlayers.Skip(1))
            Assert.True(Vector3.Distance(hero.transform.position, captain.transform.position) < 4f, hero.name);
        int hits = Object.FindObjectsOfType<TargetDummy>().Sum(d => d.HitsTaken);
        Assert.True(hits > 0);
        var cam = Object.FindObjectOfType<CameraContorller>()!;
        Assert.True(Vector3.Distance(cam.transform.position, captain.transform.position + cam.m_Distance) < 1f);
        Assert.Empty(host.Errors);
    }
}
