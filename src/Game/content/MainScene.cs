/// <summary>
/// The hub scene "Main". A placeholder for now: a light and, on the first visit, the main
/// camera with the battle camera's layouts (the UI root takes it under the root object at the
/// first battle switch, so it then lives for the run); the hub screens fill the scene in.
/// </summary>
public static class MainScene
{
    public static void Register()
    {
        if (SceneRegistry.Contains(ConstSceneName.MainScene)) return;
        SceneRegistry.Register(ConstSceneName.MainScene, _ => Build());
    }

    private static void Build()
    {
        new GameObject("Main");
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        if (Camera.main) return;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        cam.backgroundColor = UIStyle.Backdrop;
        var follow = cameraObject.AddComponent<CameraContorller>();
        follow.m_ListCameraPoint = [new Vector3(0f, 15f, -9f), new Vector3(-9f, 15f, 0f)];
        follow.m_ListCameraAngle = [new Vector3(55f, 0f, 0f), new Vector3(55f, 90f, 0f)];
        follow.m_IsPlayerTarget = true;
        follow.SetType(CamaeraLookType.Font);
        cameraObject.transform.position = follow.m_Distance;
    }
}
