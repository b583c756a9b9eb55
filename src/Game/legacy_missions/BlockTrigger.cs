/// <summary>A trigger volume that wakes one monster block of the escape scene when the squad walks in.</summary>
public class BlockTrigger : MonoBehaviour
{
    public int blockId;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other || !other.CompareTag(StaticVariable.PlayerTag)) return;
        Debug.Log(123);
        var scene = EscapeMissionScene.instance;
        if (scene.Alive()) scene.ActiveBlock(blockId);
    }
}
