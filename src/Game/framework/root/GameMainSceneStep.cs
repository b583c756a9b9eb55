/// <summary>The hub step: resets the hub's main camera when entered.</summary>
public class GameMainSceneStep : GameStep
{
    public override void enter()
    {
        base.enter();
        var game = MonoSingleton<Game>.getSingleton();
        if (game == null) return;
        var hub = game.getMainSceneManager();
        if (hub != null) hub.setCameraMain();
    }
}
