/// <summary>Debug key of the test scenes: K deals the steered hero its own maximum HP.</summary>
public class SceneTester : MonoBehaviour
{
    protected override void Update()
    {
        base.Update();
        if (!Input.GetKeyDown(KeyCode.K)) return;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.KillPlayer();
    }
}
