/*
 * Runs events whose listeners come from two places: PersistentCall records, bound to methods by
 * name through reflection, and delegates added at run time. Invoke calls the persistent ones
 * first, then the delegates, each from an array copy, so listeners may be added or removed
 * meanwhile and the change counts from the next Invoke. For a persistent call, Resolve finds the
 * method and Call builds the argument its mode asks for. An exception thrown by a listener is
 * logged and the next one still runs. CopyFor makes an event's copy with its object references
 * remapped.
 */
using System.Reflection;

namespace DroskEngine.Events;

/// <summary>How a persistent listener's argument is chosen.</summary>
public enum PersistentArgMode
{
    /// <summary>The event's own argument (none for a plain event).</summary>
    EventDefined = 0,
    Void = 1,
    Object = 2,
    Int = 3,
    Float = 4,
    String = 5,
    Bool = 6,
}

/// <summary>A listener wired in scene data: target object or component, method name and argument.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Object? target;
    public string methodName = "";
    public PersistentArgMode mode = PersistentArgMode.EventDefined;
    public Object? objectArgument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;
    public bool enabled = true;

    private MethodInfo? _method;
    private bool _resolved;

    /// <summary>Finds the method on the target; null with an error text when it is missing or does not fit.</summary>
    public MethodInfo? Resolve(Type? eventArgument, out string? error)
    {
        error = null;
        // A found method is reused without looking at target, methodName or mode again, so these
        // must be settled before the first success. A miss is searched again at the next call.
        if (_resolved && _method != null) return _method;
        _resolved = true;
        if (target is null) { error = "the listener has no target"; return null; }
        // The type the single parameter must accept; null means the method must take no parameter.
        // Object mode without an object falls back to Object, so a parameter of a more derived
        // type does not fit.
        Type? wanted = mode switch
        {
            PersistentArgMode.EventDefined => eventArgument,
            PersistentArgMode.Void => null,
            PersistentArgMode.Object => objectArgument?.GetType() ?? typeof(Object),
            PersistentArgMode.Int => typeof(int),
            PersistentArgMode.Float => typeof(float),
            PersistentArgMode.String => typeof(string),
            PersistentArgMode.Bool => typeof(bool),
            _ => null,
        };
        // Types must be assignable as they are, without numeric conversion: Int mode does not find
        // a method taking a float.
        _method = _Find(p => wanted == null ? p.Length == 0 : p.Length == 1 && p[0].ParameterType.IsAssignableFrom(wanted));
        // a text argument also names a member of an enum parameter ("SelectWeapon" by weapon id)
        if (_method == null && mode == PersistentArgMode.String)
            _method = _Find(p => p.Length == 1 && p[0].ParameterType.IsEnum);
        // a property setter is a method too ("set_text") and a plain GameObject target has SetActive
        if (_method == null)
            error = $"method '{methodName}' taking {(wanted == null ? "no argument" : wanted.Name)} not found on {target.GetType().Name}";
        return _method;
    }

    private MethodInfo? _Find(Func<ParameterInfo[], bool> fits)
    {
        // Climbs from the runtime type to its bases, so the most derived fitting method wins.
        // Searching level by level also reaches private methods of base classes, which one search
        // on the derived type would leave out.
        for (var t = target!.GetType(); t != null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == methodName && fits(m.GetParameters())) return m;
        return null;
    }

    internal void Call(object? eventArg, Type? eventArgType)
    {
        // A disabled call or a missing or destroyed target is passed over silently; only a method
        // that cannot be found is logged.
        if (!enabled || !Object.IsAlive(target)) return;
        var m = Resolve(eventArgType, out var error);
        if (m == null)
        {
            Debug.LogError($"Event listener could not be called: {error}.");
            return;
        }
        // Has to agree with what Resolve accepted. String mode may read parameter 0 because
        // Resolve then takes only methods with one parameter.
        object?[]? args = mode switch
        {
            PersistentArgMode.EventDefined => m.GetParameters().Length == 0 ? null : new[] { eventArg },
            PersistentArgMode.Void => null,
            PersistentArgMode.Object => new object?[] { objectArgument },
            PersistentArgMode.Int => new object?[] { intArgument },
            PersistentArgMode.Float => new object?[] { floatArgument },
            PersistentArgMode.String when m.GetParameters()[0].ParameterType.IsEnum => _EnumArgument(m.GetParameters()[0].ParameterType),
            PersistentArgMode.String => new object?[] { stringArgument },
            PersistentArgMode.Bool => new object?[] { boolArgument },
            _ => null,
        };
        // In String mode null means that _EnumArgument failed and has logged it; in other modes
        // null just means a call without arguments.
        if (mode == PersistentArgMode.String && args == null) return;
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, target); }
    }

    private object?[]? _EnumArgument(Type type)
    {
        // The name must match in case. TryParse also accepts numbers, so IsDefined is needed to
        // refuse a text like "99" when no member has that value.
        if (Enum.TryParse(type, stringArgument, false, out var value) && Enum.IsDefined(type, value!)) return new[] { value };
        Debug.LogError($"Event listener could not be called: '{stringArgument}' names no {type.Name}.");
        return null;
    }

    /// <summary>
    /// References found in remap are switched to their copies; others, such as an object outside
    /// the copied tree, stay as they are. The cached method is dropped so that the copy resolves
    /// against its own target.
    /// </summary>
    internal PersistentCall CopyFor(IReadOnlyDictionary<Object, Object>? remap)
    {
        var c = (PersistentCall)MemberwiseClone();
        if (target is not null && remap != null && remap.TryGetValue(target, out var t)) c.target = t;
        if (objectArgument is not null && remap != null && remap.TryGetValue(objectArgument, out var o)) c.objectArgument = o;
        c._method = null;
        c._resolved = false;
        return c;
    }
}

/// <summary>Base of the serializable events: persistent listeners from data first, then runtime listeners.</summary>
public abstract class SceneEventBase
{
    public List<PersistentCall> persistentCalls = new();

    public int GetPersistentEventCount() => persistentCalls.Count;

    /// <summary>
    /// The index must lie between 0 and GetPersistentEventCount() - 1, or the list throws; the same
    /// holds for the two methods below.
    /// </summary>
    public string GetPersistentMethodName(int index) => persistentCalls[index].methodName;

    public Object? GetPersistentTarget(int index) => persistentCalls[index].target;

    public void SetPersistentListenerState(int index, bool enabled) => persistentCalls[index].enabled = enabled;

    /// <summary>
    /// Clears the delegates added at run time; persistentCalls stay.
    /// </summary>
    public abstract void RemoveAllListeners();

    internal abstract Type? ArgumentType { get; }

    internal SceneEventBase CopyFor(IReadOnlyDictionary<Object, Object>? remap)
    {
        // Creates the same runtime type, so a subclass needs a public parameterless constructor.
        // Only the persistent calls are carried over, not the run-time listeners.
        var copy = (SceneEventBase)Activator.CreateInstance(GetType())!;
        copy.persistentCalls = persistentCalls.Select(p => p.CopyFor(remap)).ToList();
        return copy;
    }
}

/// <summary>An event without argument.</summary>
[Serializable]
public class SceneEvent : SceneEventBase
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action call) => _listeners.Add(call);
    /// <summary>
    /// Removes one equal delegate, so a listener added twice runs twice and must be removed twice.
    /// </summary>
    public void RemoveListener(Action call) => _listeners.Remove(call);
    public override void RemoveAllListeners() => _listeners.Clear();
    internal override Type? ArgumentType => null;
    internal int RuntimeListenerCount => _listeners.Count;

    public void Invoke()
    {
        foreach (var p in persistentCalls.ToArray()) p.Call(null, null);
        foreach (var l in _listeners.ToArray())
        {
            // A delegate bound to a destroyed engine object is skipped but stays in the list.
            // Static methods and targets that are not engine objects are called without this test.
            if (l.Target is Object o && !Object.IsAlive(o)) continue;
            try { l(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>An event with one argument.</summary>
[Serializable]
public class SceneEvent<T> : SceneEventBase
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> call) => _listeners.Add(call);
    public void RemoveListener(Action<T> call) => _listeners.Remove(call);
    public override void RemoveAllListeners() => _listeners.Clear();
    internal override Type? ArgumentType => typeof(T);
    internal int RuntimeListenerCount => _listeners.Count;

    public void Invoke(T arg)
    {
        // Passes the declared T rather than the argument's runtime type, so a null argument still
        // finds its method and the cached one fits later calls.
        foreach (var p in persistentCalls.ToArray()) p.Call(arg, typeof(T));
        foreach (var l in _listeners.ToArray())
        {
            if (l.Target is Object o && !Object.IsAlive(o)) continue;
            try { l(arg); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
