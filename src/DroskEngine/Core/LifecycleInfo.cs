/*
 * Finds by reflection which Behaviour hooks a type overrides and stores the answer as a bit mask.
 * For builds the info at the first request and keeps it in a static cache shared by all threads;
 * Has then only tests one bit.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace DroskEngine;

/// <summary>
/// Names are compared with method names, so they must match the hooks on Behaviour exactly. Values
/// are bit positions in a ulong, which has room for 64.
/// </summary>
internal enum LifecycleMethod
{
    Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnGUI,
    OnTriggerEnter, OnTriggerStay, OnTriggerExit, OnCollisionEnter, OnCollisionStay, OnCollisionExit,
    OnControllerColliderHit, OnMouseDown, OnMouseUp, OnMouseUpAsButton, OnMouseEnter, OnMouseOver, OnMouseExit,
    OnMouseDrag, OnLevelWasLoaded, OnApplicationPause, OnApplicationFocus, OnApplicationQuit,
}

/// <summary>Which lifecycle hooks a behaviour type overrides, and its execution order; found once per type.</summary>
internal sealed class LifecycleInfo
{
    private static readonly ConcurrentDictionary<Type, LifecycleInfo> s_cache = new();
    private readonly ulong _mask;

    public int ExecutionOrder { get; }

    private LifecycleInfo(Type type)
    {
        foreach (LifecycleMethod m in Enum.GetValues<LifecycleMethod>())
        {
            foreach (var mi in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (mi.Name != m.ToString() || !mi.IsVirtual) continue;
                // Both tests are needed: the first rejects a method that merely hides a hook with
                // "new virtual", the second a hook left as Behaviour has it.
                if (mi.GetBaseDefinition().DeclaringType == typeof(Behaviour) && mi.DeclaringType != typeof(Behaviour))
                {
                    _mask |= 1UL << (int)m;
                    break;
                }
            }
        }
        ExecutionOrder = OrderOf(type);
    }

    public static int OrderOf(Type type) =>
        type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;

    public bool Has(LifecycleMethod m) => (_mask & (1UL << (int)m)) != 0;

    public static LifecycleInfo For(Type type) => s_cache.GetOrAdd(type, t => new LifecycleInfo(t));
}
