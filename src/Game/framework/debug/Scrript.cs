/// <summary>Debug key of the test scenes: Space saves a screenshot to "oob.PNG" in the data folder.</summary>
public class Scrript : MonoBehaviour
{
    public const string file_name = "oob.PNG";

    protected override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.Space)) ScreenCapture.CaptureScreenshot(Path.Combine(Application.persistentDataPath, file_name));
    }
}
