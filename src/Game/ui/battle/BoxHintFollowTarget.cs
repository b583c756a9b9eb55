/// <summary>
/// The hint over a reward box of the level map: it stays at its place in the world and sinks
/// below it as the map camera moves away along z (0.005 units per unit squared).
/// </summary>
public class BoxHintFollowTarget : MonoBehaviour
{
    public const float sink_rate = 0.005f;

    public LevelPoint? levelPoint;
    public Vector3 baseWorldPos;

    /// <summary>Binds the hint to the level marker whose camera it follows and moves it by <paramref name="offSet"/>.</summary>
    public void SetLevelPoint(LevelPoint lp, Vector3 offSet)
    {
        levelPoint = lp;
        transform.position += offSet;
        baseWorldPos = transform.position;
    }

    protected override void Update()
    {
        base.Update();
        if (!levelPoint.Alive() || !levelPoint!.m_Camera.Alive()) return;
        float d = baseWorldPos.Z - levelPoint.m_Camera!.position.Z;
        transform.position = new Vector3(baseWorldPos.X, baseWorldPos.Y - sink_rate * d * d, baseWorldPos.Z);
        transform.LookAt(new Vector3(0f, 0f, 1f));
    }
}
