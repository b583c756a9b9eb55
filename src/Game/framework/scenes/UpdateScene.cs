using System.Text;

/// <summary>
/// The resource updater, a development tool of the scene "UpdateScene" that runs before the start
/// scene when the build names a remote root. It fetches "version.txt" (one "name,checksum" a line)
/// from the root, compares it with the copy kept under "JsonTable" in the data folder, fetches each
/// file whose checksum changed into that folder, reloads the language texts and loads "initiali".
/// Only plain file names are taken from the list (no separators, roots or ".."), so nothing is
/// written outside the folder; the list is stored after the downloads and without the files that
/// failed, so a failed file is fetched again on the next run. The root is a local folder: this
/// build has no network transport.
/// </summary>
public class UpdateScene : MonoBehaviour
{
    public const string scene_name = "UpdateScene";
    public const string list_name = "version.txt";
    public const string folder_name = "JsonTable";

    public const string checking_text = "正在检查资源更新...";
    public const string updating_text = "正在更新资源...";
    public const string nothing_to_update = "没有资源需要更新";
    public const string update_done = "资源更新完成";

    /// <summary>The build's remote root: none, so the game starts on "initiali" without updating.</summary>
    public static readonly string build_remote_root = "";

    /// <summary>A location prefix ending in "/": a local folder.</summary>
    public string RemoteRoot = build_remote_root;

    public Text? HintText;
    public Text? ProgressText;

    private readonly record struct Entry(string Name, string Checksum);

    /// <summary>The folder the files go to: "JsonTable" in the data folder.</summary>
    public static string DownloadFolder => Path.Combine(Application.persistentDataPath, folder_name);

    /// <summary>The scene the game starts on: the updater only when the build names a remote root.</summary>
    public static string StartScene(string remoteRoot) =>
        string.IsNullOrEmpty(remoteRoot) ? ConstSceneName.InitScene : scene_name;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        SetText(HintText, checking_text);
        if (ProgressText.Alive()) ProgressText.gameObject.SetActive(false);
        var request = Fetch(list_name);
        yield return null;
        var listed = new List<Entry>();
        if (request.Error is string error) Debug.LogError("The update list could not be fetched: " + error);
        else listed = ParseList(Encoding.UTF8.GetString(request.Bytes!), refuse: true);

        var changed = new List<Entry>(listed);
        string stored = Path.Combine(DownloadFolder, list_name);
        if (File.Exists(stored))
        {
            foreach (var old in ParseList(ReadText(stored), refuse: false))
                changed.RemoveAll(e => e.Name == old.Name && e.Checksum == old.Checksum);
        }
        else Directory.CreateDirectory(DownloadFolder);

        if (changed.Count == 0)
        {
            Debug.Log(nothing_to_update);
            Finish();
            yield break;
        }
        yield return UpdateFiles(changed, listed);
    }

    private IEnumerator UpdateFiles(List<Entry> changed, List<Entry> listed)
    {
        SetText(HintText, updating_text);
        if (ProgressText.Alive()) ProgressText.gameObject.SetActive(true);
        var failed = new HashSet<string>();
        for (int i = 0; i < changed.Count; i++)
        {
            var entry = changed[i];
            SetText(ProgressText, $"({i + 1}/{changed.Count})");
            var request = Fetch(entry.Name);
            yield return null;
            if (request.Error is string error)
            {
                Debug.LogError($"The update of {entry.Name} failed: {error}");
                failed.Add(entry.Name);
                continue;
            }
            try { File.WriteAllBytes(Path.Combine(DownloadFolder, entry.Name), request.Bytes!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"The update of {entry.Name} could not be stored: {e.Message}");
                failed.Add(entry.Name);
            }
        }
        WriteList(listed, failed);
        Debug.Log(update_done);
        Finish();
    }

    // The stored list says what the folder holds: every listed file but those that failed this time.
    private static void WriteList(List<Entry> listed, HashSet<string> failed)
    {
        var text = new StringBuilder();
        foreach (var e in listed)
            if (!failed.Contains(e.Name)) text.Append(e.Name).Append(',').Append(e.Checksum).Append('\n');
        try { File.WriteAllText(Path.Combine(DownloadFolder, list_name), text.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The update list could not be stored: " + e.Message);
        }
    }

    private static void Finish()
    {
        Language.Instance.ReLoad();
        SceneManager.LoadScene(ConstSceneName.InitScene);
    }

    /// <summary>The lines of a list in order: a CR before the line feed is dropped, empty lines skipped, each name once.</summary>
    private static List<Entry> ParseList(string text, bool refuse)
    {
        var list = new List<Entry>();
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (line.Length == 0) continue;
            int comma = line.IndexOf(',');
            if (comma < 0)
            {
                if (refuse) Debug.LogWarning($"Update list line \"{line}\" has no checksum; skipped.");
                continue;
            }
            string name = line[..comma], checksum = line[(comma + 1)..];
            if (!IsPlainName(name))
            {
                if (refuse) Debug.LogError($"Update list name \"{name}\" is not a plain file name; refused.");
                continue;
            }
            if (list.Exists(e => e.Name == name))
            {
                if (refuse) Debug.LogWarning($"Update list name \"{name}\" is listed twice; the first stays.");
                continue;
            }
            list.Add(new Entry(name, checksum));
        }
        return list;
    }

    /// <summary>A file name with no folder part: no separator, root, drive or "." / "..".</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") return false;
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return !Path.IsPathRooted(name);
    }

    private static string ReadText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The stored update list could not be read: " + e.Message);
            return "";
        }
    }

    private sealed record Fetched(byte[]? Bytes, string? Error);

    // The root is a local folder (a "file://" prefix is allowed); any other scheme is refused.
    private Fetched Fetch(string name)
    {
        string root = RemoteRoot ?? "";
        if (root.StartsWith("file://", StringComparison.OrdinalIgnoreCase)) root = root["file://".Length..];
        else if (root.Contains("://")) return new Fetched(null, "only a local folder can be an update root in this build");
        string path = root + name;
        try { return new Fetched(File.ReadAllBytes(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Fetched(null, e.Message);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text.Alive()) text.text = value;
    }
}
