/// <summary>
/// The scene data one kind of task reads from its battle scene (paths, trigger points, props),
/// placed by the level designer and listed on the scene's mission scene object.
/// </summary>
public abstract class TaskSceneDataBase : MonoBehaviour
{
    /// <summary>Editor drawing of the data; nothing in the game draws it.</summary>
    public virtual void DrawGizmos() { }
}
