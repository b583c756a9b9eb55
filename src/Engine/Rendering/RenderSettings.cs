namespace Engine;

/// <summary>Scene-wide look: ambient light and fog. Kept while a world runs; scenes set what they need.</summary>
public static class RenderSettings
{
    internal static void Reset()
    {
        ambientLight = new(0.42f, 0.44f, 0.5f);
        ambientIntensity = 1f;
        fog = false;
        fogColor = new(0.5f, 0.5f, 0.5f);
        fogStartDistance = 30f;
        fogEndDistance = 120f;
        blobShadows = true;
    }

    public static Color ambientLight { get; set; } = new(0.42f, 0.44f, 0.5f);
    public static float ambientIntensity { get; set; } = 1f;
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static float fogStartDistance { get; set; } = 30f;
    public static float fogEndDistance { get; set; } = 120f;

    /// <summary>Blob shadows under character models (drawn by the backend as soft dark discs).</summary>
    public static bool blobShadows { get; set; } = true;
}
