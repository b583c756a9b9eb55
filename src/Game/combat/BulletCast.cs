/// <summary>
/// The jump-chain shot: flies leg by leg through its jump points, turning to each point's
/// direction, and goes back to its pool after the last. It needs its jump lists
/// (<see cref="BulletEntity.SetCastCount"/>) before it is handed over.
/// </summary>
public class BulletCast : BulletEntity
{
    public int index = 1;
    public Vector3 startPos;
    public Vector3 endPos;
    public float startDis;

    public override void OnInit()
    {
        base.OnInit();
        index = 1;
        if (jumpPosition.Count == 0) return;
        startPos = jumpPosition[0];
        endPos = jumpPosition.Count > 1 ? jumpPosition[1] : startPos + transform.forward * 100f;
        transform.position = startPos;
        if (endPos != startPos) transform.rotation = Quaternion.LookRotation(endPos - startPos);
        startDis = Vector3.Distance(startPos, endPos);
    }

    public override void Device()
    {
        base.Device();
        if (Vector3.Distance(startPos, transform.position) < startDis) return;
        if (index >= jumpPosition.Count)
        {
            index = 1;
            Recycle();
            return;
        }
        startPos = jumpPosition[index];
        transform.position = startPos;
        if (index < jumpDirection.Count && jumpDirection[index].LengthSquared() > 0f)
            transform.rotation = Quaternion.LookRotation(jumpDirection[index]);
        if (m_LineRender.Alive()) m_LineRender.Clear();
        index++;
        endPos = index < jumpPosition.Count ? jumpPosition[index] : startPos + transform.forward * 100f;
        startDis = Vector3.Distance(startPos, endPos);
    }
}
