/*
 * Takes components through their script callbacks, from creation to deactivation. New or
 * reactivated objects go through ActivateComponents, which gives a component Awake once and then
 * OnEnable, and enters behaviours in the per-frame lists and in _pendingStart. RunStarts later
 * calls Start, and RunPerFrame calls the update hooks on behaviours that are started and enabled.
 * The flags awoken, enableCalled and started record how far a component has come; they are set
 * before the matching callback, so a nested activation from inside a script does not repeat it.
 */
namespace DroskEngine;

public sealed partial class Engine
{
    /// <summary>
    /// A count rather than a switch, so nested suspensions hold until the outermost
    /// ResumeActivation.
    /// </summary>
    private int _activationSuspended;
    private readonly BehaviourList _fixedUpdaters = new();
    private readonly BehaviourList _updaters = new();
    private readonly BehaviourList _lateUpdaters = new();
    private readonly BehaviourList _guiDrawers = new();
    private readonly List<Behaviour> _pendingStart = new();

    internal IReadOnlyList<Behaviour> GuiBehaviours => _guiDrawers.Snapshot();

    internal void OnObjectCreated(GameObject go)
    {
        if (_activationSuspended > 0) return;
        if (go.activeInHierarchy) ActivateSubtree(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_activationSuspended > 0) return;
        if (c.gameObjectInternal.activeInHierarchy) ActivateComponents(new List<Component> { c });
    }

    /// <summary>Defers creation calls while a scene or a copy is being assembled.</summary>
    internal void SuspendActivation() => _activationSuspended++;

    /// <summary>
    /// Does not replay the calls held back: the caller runs an activation pass afterwards, as
    /// ActivateScene does with ActivateRoots.
    /// </summary>
    internal void ResumeActivation() => _activationSuspended--;

    /// <summary>Awake then OnEnable for every component of the active part of the subtree, by execution order.</summary>
    internal void ActivateSubtree(GameObject root)
    {
        var list = new List<Component>();
        CollectActive(root, list);
        ActivateComponents(list);
    }

    /// <summary>One creation pass over several roots (a scene activation).</summary>
    internal void ActivateRoots(IEnumerable<GameObject> roots)
    {
        var list = new List<Component>();
        foreach (var r in roots) CollectActive(r, list);
        ActivateComponents(list);
    }

    private static void CollectActive(GameObject go, List<Component> list)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        // Takes components that still lack Awake, or are enabled without a matching OnEnable. A
        // disabled component that is already awake has nothing due.
        foreach (var c in go.components)
            if (!c.destroyed && (!c.awoken || (c.EnabledFlag && !c.enableCalled))) list.Add(c);
        foreach (var child in go.TransformUnchecked.childrenInternal) CollectActive(child.gameObjectInternal, list);
    }

    // Engine components without a script lifecycle are set up before any script runs (colliders exist for Awake).
    private static int ActivationOrder(Component c) => c is Behaviour b ? b.Lifecycle.ExecutionOrder : int.MinValue;

    internal void ActivateComponents(List<Component> list)
    {
        if (list.Count > 1)
        {
            // Ties keep collection order, which puts a parent's components before its children's.
            var keyed = list.Select((c, i) => (c, i)).OrderBy(p => ActivationOrder(p.c)).ThenBy(p => p.i).Select(p => p.c).ToList();
            list = keyed;
        }
        foreach (var c in list)
        {
            var go = c.gameObjectInternal;
            // Scripts called earlier in this loop may have destroyed or deactivated this object
            // since the list was collected.
            if (c.destroyed || go.destroyed || !go.activeInHierarchy) continue;
            if (!c.awoken)
            {
                c.awoken = true;
                // Registered before Awake, so a behaviour whose Awake throws can still get Start
                // and its per-frame calls.
                if (c is Behaviour b) RegisterBehaviour(b);
                Guard(c.EngineAwake, c);
                if (c.destroyed || go.destroyed || !go.activeInHierarchy) continue;
            }
            // EnabledFlag is read after Awake, so a component that disables itself there gets no
            // OnEnable.
            if (c.EnabledFlag && !c.enableCalled)
            {
                c.enableCalled = true;
                Guard(c.EngineOnEnable, c);
            }
        }
    }

    internal void DeactivateSubtree(GameObject root)
    {
        var list = new List<Component>();
        CollectEnabled(root, list);
        foreach (var c in list)
        {
            if (c is Behaviour b) StopAllRoutinesOf(b); // routines end after their current step
            if (!c.enableCalled || c.destroyed) continue;
            c.enableCalled = false;
            Guard(c.EngineOnDisable, c);
        }
    }

    private static void CollectEnabled(GameObject go, List<Component> list)
    {
        // Disabled behaviours are taken too, because their routines must stop even though no
        // OnDisable is due.
        foreach (var c in go.components)
            if (c.enableCalled || c is Behaviour) list.Add(c);
        // Tests the child's own flag, since activeInHierarchy is false for the whole subtree once
        // the root is off.
        foreach (var child in go.TransformUnchecked.childrenInternal)
            if (child.gameObjectInternal.activeSelfFlag) CollectEnabled(child.gameObjectInternal, list);
    }

    /// <summary>A component's own switch flipped (Behaviour.enabled, Collider.enabled, Renderer.enabled).</summary>
    internal void OnComponentEnabledChanged(Component c, bool value)
    {
        var go = c.gameObjectInternal;
        if (go.destroyed || go.isTemplate) return;
        if (value)
        {
            if (!go.activeInHierarchy || _activationSuspended > 0) return;
            // A script can enable a component whose turn in a running activation pass has not come
            // yet. It is activated here, and the pass later finds its flags set and makes no
            // second call.
            if (!c.awoken) { ActivateComponents(new List<Component> { c }); return; }
            if (!c.enableCalled)
            {
                c.enableCalled = true;
                Guard(c.EngineOnEnable, c);
            }
        }
        else if (c.enableCalled)
        {
            c.enableCalled = false;
            Guard(c.EngineOnDisable, c);
        }
    }

    private void RegisterBehaviour(Behaviour b)
    {
        var info = b.Lifecycle;
        if (info.Has(LifecycleMethod.FixedUpdate)) _fixedUpdaters.Add(b);
        if (info.Has(LifecycleMethod.Update)) _updaters.Add(b);
        if (info.Has(LifecycleMethod.LateUpdate)) _lateUpdaters.Add(b);
        if (info.Has(LifecycleMethod.OnGUI)) _guiDrawers.Add(b);
        b.pendingStart = true;
        _pendingStart.Add(b);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var ready = new List<Behaviour>();
        _pendingStart.RemoveAll(b =>
        {
            if (b.destroyed) return true;
            // Disabled behaviours stay in the list and get Start in the first pass that finds them
            // enabled.
            if (!b.enableCalled) return false;
            ready.Add(b);
            return true;
        });
        ready.Sort(BehaviourList.Compare);
        foreach (var b in ready)
        {
            b.pendingStart = false;
            if (b.destroyed) continue;
            // An earlier Start in this batch may have disabled this behaviour, so it goes back to
            // waiting.
            if (!b.enableCalled) { b.pendingStart = true; _pendingStart.Add(b); continue; }
            b.started = true;
            if (b.Lifecycle.Has(LifecycleMethod.Start)) Guard(b.Start, b);
        }
    }

    private void RunPerFrame(BehaviourList list, LifecycleMethod method)
    {
        foreach (var b in list.Snapshot())
        {
            // The started test keeps Update from coming before Start: a behaviour created during
            // Update in frame 10 gets both in frame 11.
            if (!b.started || !b.enableCalled || b.destroyed) continue;
            try
            {
                switch (method)
                {
                    case LifecycleMethod.FixedUpdate: b.FixedUpdate(); break;
                    case LifecycleMethod.Update: b.Update(); break;
                    case LifecycleMethod.LateUpdate: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    /// <summary>Calls a hook on every active, enabled behaviour that overrides it, in scene order.</summary>
    internal void BroadcastHook(LifecycleMethod method, Action<Behaviour> call)
    {
        // Does not test started, so a hook can reach a behaviour before its Start. The component
        // list is copied because a hook may add or remove components.
        foreach (var go in AllSceneObjects(false))
        foreach (var c in go.components.ToArray())
            if (c is Behaviour b && b.enableCalled && !b.destroyed && b.Lifecycle.Has(method))
                Guard(() => call(b), b);
    }

    /// <summary>
    /// Makes the next Snapshot of each list drop destroyed behaviours; until then RunPerFrame skips
    /// them by their flag.
    /// </summary>
    private void MarkListsDirty()
    {
        _fixedUpdaters.MarkDirty();
        _updaters.MarkDirty();
        _lateUpdaters.MarkDirty();
        _guiDrawers.MarkDirty();
    }
}

/// <summary>Behaviours kept sorted by execution order then creation order, iterated through a snapshot.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private bool _dirty;

    public static int Compare(Behaviour a, Behaviour b)
    {
        int c = a.Lifecycle.ExecutionOrder.CompareTo(b.Lifecycle.ExecutionOrder);
        return c != 0 ? c : a.creationSeq.CompareTo(b.creationSeq);
    }

    /// <summary>
    /// Inserts after the items that sort at or before b, and relies on their sort keys staying
    /// unchanged, as nothing re-sorts the list. With orders -10, 0, 0, 5 and a newer b of order 0,
    /// mid 2 gives lo 3, mid 3 gives hi 3, and b goes in at index 3.
    /// </summary>
    public void Add(Behaviour b)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Compare(_items[mid], b) <= 0) lo = mid + 1; else hi = mid;
        }
        _items.Insert(lo, b);
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>
    /// Returns the same array until the list is marked dirty, then builds a new one, so a running
    /// loop is not disturbed when scripts add behaviours. Callers share the array and must not
    /// write to it.
    /// </summary>
    public Behaviour[] Snapshot()
    {
        if (_dirty)
        {
            _items.RemoveAll(b => b.destroyed);
            _snapshot = _items.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
