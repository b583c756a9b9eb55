/*
 * Registers the game content, boots a host on a uniquely named temp folder, and expects the start
 * scene to be active two frames later.
 */
namespace Game.Tests.framework;

public class StartSceneTests
{
    [Fact]
    public void The_host_opens_the_start_scene()
    {
        GameContent.Register();
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, DataPath = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N")) });
        host.Boot(GameContent.start_scene);
        host.Frames(2);
        Assert.Equal(GameContent.start_scene, SceneManager.GetActiveScene().name);
    }
}
