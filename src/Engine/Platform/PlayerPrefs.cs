/*
 * Keeps the preferences in one dictionary, loaded from disk on first use and written back only by
 * Save. Getters, setters and deletes take the gate and go through Values, which does the lazy
 * load. Changes set dirty, and Save clears it once the new file is in place. Reload drops the copy
 * in memory with any unsaved changes, so the next access reads the file again.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small stored preferences (strings, ints, floats) in "prefs.json" under the data folder. Writes
/// go to a temporary file that replaces the old one, so a crash never leaves half a file.
/// </summary>
public static class PlayerPrefs
{
    private const string file_name = "prefs.json";
    /// <summary>
    /// Null means not loaded yet. The Values getter reads and assigns this without locking, so its
    /// callers must hold the gate.
    /// </summary>
    private static Dictionary<string, JsonElement>? values;
    private static bool dirty;
    private static readonly Lock gate = new();

    private static Dictionary<string, JsonElement> Values
    {
        get
        {
            if (values is not null) return values;
            // Assigned before the read, so an exception that the filter below does not catch still
            // leaves an empty set, and later calls do not try the file again.
            values = [];
            string path = Path.Combine(Application.persistentDataPath, file_name);
            try
            {
                if (File.Exists(path))
                    values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) ?? [];
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Preferences could not be read and start empty: {e.Message}");
                values = [];
            }
            return values;
        }
    }

    internal static void Reload()
    {
        lock (gate)
        {
            values = null;
            dirty = false;
        }
    }

    public static bool HasKey(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        // The |= keeps an earlier unsaved change: after a SetInt, deleting a missing key yields
        // false, yet dirty stays true.
        lock (gate) dirty |= Values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            // Set even when there was nothing to clear, so the next Save writes an empty object
            // over the file.
            dirty = true;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        // A stored 2.5, or a number outside the int range, fails TryGetInt32 and gives the
        // default, as a stored string does.
        lock (gate)
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;
    }

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? ""));
    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    /// <summary>
    /// NaN and infinity have no JSON number form, so serializing them throws before anything is
    /// stored.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    private static void Set(string key, JsonElement value)
    {
        lock (gate)
        {
            Values[key] = value;
            dirty = true;
        }
    }

    /// <summary>Writes the preferences now; the host also saves them when the program quits.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (!dirty || values is null) return;
            string path = Path.Combine(Application.persistentDataPath, file_name);
            string tmp = path + ".tmp";
            try
            {
                File.WriteAllText(tmp, JsonSerializer.Serialize(values));
                File.Move(tmp, path, true);
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only or blocked data folder: the game goes on, and the next save tries again.
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Preferences could not be saved: {0}", e.Message));
            }
        }
    }
}
