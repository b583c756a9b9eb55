/*
 * Starts a LocalReportLibrary once per run and passes events to it as JSON text. Awake claims the
 * single instance, creates the library and calls Initialize, which reads the lazily loaded
 * settings and sets m_IsInitialized only if the library starts. ReportEvent depends on that flag:
 * before it is set, events are logged as errors and dropped. SensorPoint reaches the bridge
 * through Instance, and the static fields are cleared through GameStatics.OnReset.
 */
using System.Text;
using System.Text.Json;

/// <summary>
/// The analytics reporting bridge: starts the reporting library with the settings asset, forwards
/// application pause and resume to it and sends each event as a name and a JSON object text
/// (members in insertion order, integers as numbers, texts as strings).
/// </summary>
public class SensorManager : MonoBehaviour
{
    public const string config_path = "SensorAnalysis/Config/SensorConfigObject";

    private static SensorManager? instance;
    private static SensorConfigObject? config;
    private static bool configLoaded;

    public LocalReportLibrary? m_NativeClass;
    public bool m_IsInitialized;

    static SensorManager() => GameStatics.OnReset(() => { instance = null; config = null; configLoaded = false; });

    /// <summary>
    /// The engine's bool test is false for a destroyed component, so callers get a real null
    /// instead of a dead reference.
    /// </summary>
    public static SensorManager? Instance => instance ? instance : null;

    public static SensorConfigObject? SensorConfigObject
    {
        get
        {
            if (!configLoaded)
            {
                // Set before loading, so a failed load is remembered as null and not retried until
                // a reset or an assignment.
                configLoaded = true;
                config = SetUpConfigObject<SensorConfigObject>();
            }
            return config;
        }
        set
        {
            configLoaded = true;
            config = value;
        }
    }

    public static T? SetUpConfigObject<T>() where T : ScriptableObject
    {
        try
        {
            var asset = Resources.Load<T>(config_path);
            if (asset == null) Debug.LogError("Init config error: " + config_path + " was not found");
            return asset;
        }
        catch (Exception e)
        {
            Debug.LogError("Init config error" + e);
            return null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance && instance != this)
        {
            Debug.LogWarning("Destroying duplicate object - only one is allowed per scene!");
            Destroy(gameObject);
            // Destroy takes effect only later in the frame, so this return keeps the duplicate
            // from replacing instance or starting a second library.
            return;
        }
        DontDestroyOnLoad(gameObject);
        // Assigned before the StartGame calls because SensorPoint drops events while Instance is
        // null.
        instance = this;
        m_NativeClass = new LocalReportLibrary();
        m_IsInitialized = false;
        Initialize();
        DataPointPrint.Instance.StartGame(101);
        if (m_IsInitialized) DataPointPrint.Instance.StartGame(102);
    }

    private void Initialize()
    {
        var settings = SensorConfigObject;
        if (settings == null) return;
        try
        {
            m_NativeClass!.init(settings.ServerUrl, settings.GameID, (int)settings.DebugMode);
            m_IsInitialized = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access failures are handled here, leaving the flag false; other
            // exceptions leave Awake.
            Debug.LogError("[Sensor]: sensor sdk could not start: " + e.Message);
        }
    }

    public bool IsSensorSDKInitialized() => m_IsInitialized;

    public void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, object>> value)
    {
        if (!m_IsInitialized)
        {
            Debug.LogError("[Sensor]: sensor sdk has not been initialized");
            return;
        }
        m_NativeClass!.report(eventName, ToJson(value));
    }

    /// <summary>One JSON object, members in the map's order: integers as numbers, everything else as text.</summary>
    public static string ToJson(IEnumerable<KeyValuePair<string, object>> value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in value)
            {
                switch (v)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    case null: w.WriteNull(key); break;
                    default: w.WriteString(key, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        // Read only after the inner using has disposed the writer, which flushes its buffered
        // bytes into the stream.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    protected override void OnApplicationPause(bool pause)
    {
        base.OnApplicationPause(pause);
        // Null on a duplicate, whose Awake returns before creating the library.
        if (m_NativeClass is null) return;
        if (pause) m_NativeClass.ReportPause();
        else m_NativeClass.ReportResume();
    }
}
