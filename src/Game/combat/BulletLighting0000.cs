/// <summary>
/// The lightning line: the visible bolt of the chain-lightning weapon (the weapon deals the hits).
/// Its start and end anchors are placed on two world points; while it follows the hero, its start
/// stays on the hero's muzzle. The line is drawn as a jagged arc between the anchors.
/// </summary>
public class BulletLighting0000 : BulletEntity
{
    public Transform? m_Start;
    public Transform? m_End;
    public LineRenderer? m_Line;
    public bool m_te;
    public Player? m_aplayer;

    private const int arc_points = 8;
    private System.Random? jitter;

    public void setPosition(Vector3 start, Vector3 end, bool follow, Player? hero)
    {
        if (m_Start.Alive()) m_Start.position = start;
        if (m_End.Alive()) m_End.position = end;
        m_te = follow;
        m_aplayer = hero;
        DrawArc();
    }

    public override void DoIt()
    {
        if (m_te && m_aplayer.Alive() && m_Start.Alive())
        {
            var weapon = m_aplayer.m_PlayerFire;
            if (weapon.Alive() && weapon.m_GunPoint.Count > 0 && weapon.m_GunPoint[0]) m_Start.position = weapon.m_GunPoint[0].position;
        }
        base.DoIt();
        DrawArc();
    }

    /// <summary>A fresh zigzag between the anchors every frame, so the bolt crackles.</summary>
    private void DrawArc()
    {
        if (!m_Line.Alive() || !m_Start.Alive() || !m_End.Alive()) return;
        jitter ??= new System.Random(GetInstanceID());
        Vector3 a = m_Start.position, b = m_End.position;
        Vector3 side = Vector3.Cross(b - a, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        m_Line.positionCount = arc_points;
        for (int i = 0; i < arc_points; i++)
        {
            float t = i / (float)(arc_points - 1);
            float sway = i == 0 || i == arc_points - 1 ? 0f : (float)(jitter.NextDouble() - 0.5) * 0.5f;
            float lift = i == 0 || i == arc_points - 1 ? 0f : (float)(jitter.NextDouble() - 0.5) * 0.3f;
            m_Line.SetPosition(i, Vector3.Lerp(a, b, t) + side * sway + Vector3.UnitY * lift);
        }
    }
}
