namespace DroskEngine.SceneManagement;

/// <summary>A loaded scene's runtime state: its root objects in order.</summary>
internal sealed class SceneData
{
    public SceneData(string name, int buildIndex, int handle)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.handle = handle;
    }

    public string name;
    public int buildIndex;
    public readonly int handle;
    public bool isLoaded;
    public bool isPersistent;
    public readonly List<GameObject> roots = new();

    /// <summary>
    /// Roots moved to the persistent set while this scene was being built, with the place they had in
    /// <see cref="roots"/>: they still get the scene's creation pass, in that place.
    /// </summary>
    public readonly List<(GameObject root, int index)> keptDuringBuild = new();

    /// <summary>The file's render settings (fog, ambient) as loose JSON; null for scenes built in code.</summary>
    public Dictionary<string, object?>? render;

    /// <summary>The file's navigation bake settings as loose JSON; null when the file has none.</summary>
    public Dictionary<string, object?>? navigation;
}

/// <summary>A handle on a loaded scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? data;

    internal Scene(SceneData? data) { this.data = data; }

    public string name => data?.name ?? "";
    public int buildIndex => data?.buildIndex ?? -1;
    public bool isLoaded => data?.isLoaded ?? false;
    public int handle => data?.handle ?? 0;
    public int rootCount => data?.roots.Count(r => !r.destroyed) ?? 0;
    public string path => data == null ? "" : "scenes/" + data.name;

    public GameObject[] GetRootGameObjects() => data?.roots.Where(r => !r.destroyed).ToArray() ?? Array.Empty<GameObject>();

    public bool IsValid() => data != null;

    public bool Equals(Scene other) => ReferenceEquals(data, other.data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => data?.handle ?? 0;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    public override string ToString() => name;
}
