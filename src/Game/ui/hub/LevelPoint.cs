/// <summary>A level's point in the hub's 3D level view, found by the level view's click area.</summary>
public class LevelPoint : MonoBehaviour
{
}
