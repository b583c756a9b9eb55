/*
 * Wraps a reference to SceneData in a small value, so all copies of a handle see the same roots
 * and loaded flag. A handle without data answers queries with defaults (no roots, build index -1,
 * handle 0) instead of throwing. SceneSystem creates the data and clears loaded when LoadNow
 * replaces a scene, so an old handle stays valid but is no longer loaded.
 */
namespace Engine;

/// <summary>Handle of a loaded scene (or of an invalid one).</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? data;

    internal Scene(SceneData? data) => this.data = data;

    public string name => data?.name ?? "";
    public bool isLoaded => data is not null && data.loaded;
    public bool IsValid() => data is not null;
    public int buildIndex => data is null ? -1 : SceneRegistry.IndexOf(data.name);
    public int rootCount => data?.roots.Count ?? 0;
    public int handle => data?.handle ?? 0;

    public GameObject[] GetRootGameObjects() => data is null ? [] : [.. data.roots];

    /// <summary>
    /// Appends to results without clearing it; entries already there stay in front.
    /// </summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        if (data is not null) results.AddRange(data.roots);
    }

    public bool Equals(Scene other) => ReferenceEquals(data, other.data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => data?.handle ?? 0;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
}

internal sealed class SceneData(string name, int handle)
{
    public readonly string name = name;
    public readonly int handle = handle;
    public readonly List<GameObject> roots = [];
    public bool loaded = true;
}

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
