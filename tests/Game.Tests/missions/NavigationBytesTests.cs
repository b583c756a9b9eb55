namespace GameTests.missions;

/// <summary>
/// The battle scenes ship their navigation graphs baked; the shipped bytes must be a bake of the
/// scene as it is built now. With LASTSQUAD_WRITE_NAV=1 the test writes fresh bytes into the
/// game's resource folder instead (after a layout change).
/// </summary>
public class NavigationBytesTests
{
    [Theory]
    [InlineData("Level_01")]
    [InlineData("Level_02")]
    [InlineData("Level_03")]
    [InlineData("Level_04")]
    [InlineData("Level_05")]
    [InlineData("Level_06")]
    [InlineData("Level_07")]
    [InlineData("Level_08")]
    [InlineData("Level_09")]
    public void Shipped_navigation_bytes_are_a_bake_of_the_scene(string scene)
    {
        using var host = new GameTestHost(_ => LevelScenes.Build(scene));
        host.Frame();
        byte[] baked = NavGraph.Bake(LevelScenes.NavSettings(scene)).Serialize();
        if (Environment.GetEnvironmentVariable("LASTSQUAD_WRITE_NAV") == "1")
        {
            File.WriteAllBytes(Path.Combine(SourceResources(), "MissionConfigs", "NavData", scene + ".bytes"), baked);
            return;
        }
        var shipped = Resources.Load<TextAsset>(LevelScenes.nav_folder + scene);
        Assert.NotNull(shipped);
        Assert.True(baked.AsSpan().SequenceEqual(shipped!.bytes), scene + ": the shipped navigation bytes are stale; rerun with LASTSQUAD_WRITE_NAV=1");
        // Every squad and monster anchor stands on open ground.
        Assert.True(NavMesh.LoadGraph(shipped.bytes));
        var ms = RK_MissionFrame.MissionScene.instance!;
        foreach (var anchor in ms.playerAnchors.Concat(ms.monsterAnchors))
        {
            Assert.True(NavMesh.SamplePosition(anchor.position, out var hit, 2f, NavMesh.AllAreas), anchor.name);
            Assert.True(Vector3.Distance(hit.position, anchor.position) < 0.5f, scene + ": " + anchor.name + " is not on open ground");
        }
    }

    private static string SourceResources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game", "Resources"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game", "Resources");
    }
}
