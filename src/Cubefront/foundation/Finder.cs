/// <summary>
/// Per-scene list of scene objects filled in the scene data and searched by exact type. The newest Finder wins;
/// it is not persistent.
/// </summary>
public class Finder : Behaviour
{
    private static readonly HostStatic<Finder?> s_instance = new();

    public static Finder? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public List<Object?> item = new();

    public static bool Exists => Object.IsAlive(instance);

    public static Finder? Instance => instance;

    public static List<Object?>? Item => Exists ? instance!.item : null;

    public override void Awake()
    {
        // only the previous component goes, not its object
        if (Exists && instance != this) Destroy(instance);
        instance = this;
    }

    /// <summary>The first listed object whose runtime type is exactly T, destroyed or not; null when none.</summary>
    public static T? Get<T>() where T : Object
    {
        var list = Item;
        if (list == null) return null;
        foreach (var e in list)
            if (e is not null && e.GetType() == typeof(T)) return (T)e;
        return null;
    }

    /// <summary>Sweeps destroyed entries, then appends unless an entry of exactly type T is listed.</summary>
    public static void Add<T>(T obj) where T : Object
    {
        var list = Item;
        if (list == null)
        {
            Debug.LogWarning($"Finder.Add<{typeof(T).Name}>: no Finder in this scene.");
            return;
        }
        list.RemoveAll(e => !Object.IsAlive(e));
        if (!Contains(obj)) list.Add(obj);
    }

    /// <summary>True when an entry of exactly type T is listed; the object itself is not compared.</summary>
    public static bool Contains<T>(T obj) where T : Object
    {
        var list = Item;
        return list != null && list.Any(e => e is not null && e.GetType() == typeof(T));
    }

    public static void Remove<T>(T obj) where T : Object
    {
        var list = Item;
        if (list == null) return;
        // by reference: two destroyed objects compare equal through the engine's operator
        int i = list.FindIndex(e => ReferenceEquals(e, obj));
        if (i >= 0) list.RemoveAt(i);
    }

    public static void Clear() => Item?.Clear();
}
