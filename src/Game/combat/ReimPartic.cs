/// <summary>Keeps a screen-wide effect ten units in front of the main camera (along the world's forward axis).</summary>
public class ReimPartic : MonoBehaviour
{
    protected override void Update()
    {
        base.Update();
        var cam = Camera.main;
        if (cam.Alive()) transform.position = cam.transform.position + new Vector3(0f, 0f, 10f);
    }
}
