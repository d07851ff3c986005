using System.Collections.Concurrent;
using System.Reflection;

namespace DroskEngine;

/// <summary>
/// Messages by method name. Every component of a receiving object with an instance method of that name is called:
/// the overload whose one parameter accepts the argument's runtime type, else the parameterless one. Disabled
/// components receive; inactive objects do not. No numeric conversion.
/// </summary>
internal static class Messaging
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> s_methods = new();

    private static MethodInfo[] MethodsOf(Type type, string name) =>
        s_methods.GetOrAdd((type, name), key =>
        {
            var list = new List<MethodInfo>();
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    // an override is represented by its most derived declaration only
                    if (list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition() && m.IsVirtual)) continue;
                    list.Add(m);
                }
            return list.ToArray();
        });

    /// <summary>Sends to one object; true when at least one method was called.</summary>
    private static bool Deliver(GameObject go, string name, object? arg)
    {
        if (go.destroyed || !go.activeInHierarchy) return false;
        bool any = false;
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            var target = Pick(MethodsOf(c.GetType(), name), arg);
            if (target == null) continue;
            any = true;
            try { target.Invoke(c, target.GetParameters().Length == 0 ? null : new[] { arg }); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, c); }
        }
        return any;
    }

    private static MethodInfo? Pick(MethodInfo[] methods, object? arg)
    {
        if (methods.Length == 0) return null;
        if (arg != null)
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(arg)) return m;
            }
        foreach (var m in methods)
            if (m.GetParameters().Length == 0) return m;
        return null;
    }

    /// <summary>Sends to one object without the receiver rule; true when a method was called (animation events).</summary>
    public static bool TrySend(GameObject go, string name, object? arg) => Deliver(go, name, arg);

    public static void Send(GameObject go, string name, object? arg, SendMessageOptions options)
    {
        if (!Deliver(go, name, arg)) NoReceiver(go, name, options);
    }

    public static void SendUpwards(GameObject go, string name, object? arg, SendMessageOptions options)
    {
        bool any = false;
        for (var t = go.TransformUnchecked; t != null; t = t.parentInternal)
            any |= Deliver(t.gameObjectInternal, name, arg);
        if (!any) NoReceiver(go, name, options);
    }

    public static void Broadcast(GameObject go, string name, object? arg, SendMessageOptions options)
    {
        bool any = BroadcastTo(go, name, arg);
        if (!any) NoReceiver(go, name, options);
    }

    private static bool BroadcastTo(GameObject go, string name, object? arg)
    {
        if (go.destroyed || !go.activeInHierarchy) return false;
        bool any = Deliver(go, name, arg);
        foreach (var child in go.TransformUnchecked.childrenInternal.ToArray())
            any |= BroadcastTo(child.gameObjectInternal, name, arg);
        return any;
    }

    private static void NoReceiver(GameObject go, string name, SendMessageOptions options)
    {
        if (options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {name} has no receiver!", go);
    }
}
