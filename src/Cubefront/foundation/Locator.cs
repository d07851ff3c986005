/// <summary>
/// The persistent registry of live service components, found by exact type. Content puts it first in the first
/// scene with the lowest execution order: it is never created on demand.
/// </summary>
[ExecutionOrder(-10000)]
public class Locator : SingletonBehaviour<Locator>
{
    public List<Component?> service = new();

    /// <summary>Entries of the single instance's list, destroyed ones included.</summary>
    public static int Count => Exists ? instance!.service.Count : 0;

    public static List<Component?>? Service => Exists ? instance!.service : null;

    public override void Awake()
    {
        if (Exists)
        {
            // a later scene's copy: the first registry keeps its list
            DestroyImmediate(gameObject);
            return;
        }
        SetInstance();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Sweeps destroyed entries, then appends. No duplicate test; the flag has no effect.</summary>
    public static void Add<T>(T component, bool overwrite = false) where T : Component
    {
        var list = Service;
        if (list == null)
        {
            Debug.LogWarning($"Locator.Add<{typeof(T).Name}>: no Locator exists yet; {_DescribeOf(component)} is not registered.");
            return;
        }
        list.RemoveAll(e => !Object.IsAlive(e));
        list.Add(component);
    }

    /// <summary>The first live entry whose runtime type is exactly T (a subclass does not match), or null.</summary>
    public static T? Get<T>() where T : Component
    {
        int i = IndexOf<T>();
        return i < 0 ? null : (T)Service![i]!;
    }

    public static bool Contains<T>() where T : Component => IndexOf<T>() >= 0;

    public static int IndexOf<T>() where T : Component
    {
        var list = Service;
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (Object.IsAlive(list[i]) && list[i]!.GetType() == typeof(T)) return i;
        return -1;
    }

    /// <summary>Any entry of exactly type T, live or destroyed.</summary>
    public static bool ContainsTypeOf<T>() where T : Component
    {
        var list = Service;
        return list != null && list.Any(e => e is not null && e.GetType() == typeof(T));
    }

    /// <summary>Replaces the first live entry of exactly type T in place, or appends when no entry of that type is listed.</summary>
    public static void Overwrite<T>(T component) where T : Component
    {
        var list = Service;
        if (list == null)
        {
            Debug.LogWarning($"Locator.Overwrite<{typeof(T).Name}>: no Locator exists yet.");
            return;
        }
        int i = IndexOf<T>();
        if (i >= 0) list[i] = component;
        else if (!ContainsTypeOf<T>()) list.Add(component);
    }

    public static void Provide<T>(T component, bool overwrite) where T : Component
    {
        if (overwrite)
        {
            Overwrite(component);
            return;
        }
        var list = Service;
        if (list == null)
        {
            Debug.LogWarning($"Locator.Provide<{typeof(T).Name}>: no Locator exists yet.");
            return;
        }
        if (!list.Any(e => ReferenceEquals(e, component)) && !ContainsTypeOf<T>()) list.Add(component);
    }

    public static void PrintAllServices(Object? requestedBy)
    {
        var list = Service;
        if (list == null)
        {
            Debug.Log("<color=cyan>I.PrintAllServices().services: EMPTY</color>\n", requestedBy);
            return;
        }
        Debug.Log($"<color=cyan>I.PrintAllServices().requestedBy: {requestedBy}</color>\n");
        foreach (var entry in list.ToList())
            Debug.Log($"<color=blue>I.PrintAllServices().services: {entry}</color>\n", entry);
    }

    private static string _DescribeOf(Component component) => Object.IsAlive(component) ? component.ToString() : "null";
}
