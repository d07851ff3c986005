/*
 * Ends the life of scene objects, components and assets, at a deadline or at once. Destroy queues
 * a game-time deadline and, without a delay, also marks the object; FlushDestroyQueue later hands
 * due entries to DestroyNow, which DestroyImmediate calls directly. For a scene object or
 * component, disable hooks run first, then destroy hooks, then routines and delayed calls are
 * stopped, and only then is it unlinked and flagged destroyed. DontDestroyOnLoad instead moves a
 * root into the persistent scene.
 */
namespace DroskEngine;

public sealed partial class Engine
{
    /// <summary>
    /// Maps each object to the game time at which it is due. Comparing by reference keeps lookups
    /// independent of any equality defined on Object.
    /// </summary>
    private readonly Dictionary<Object, double> _destroyQueue = new(ReferenceEqualityComparer.Instance);

    internal void Destroy(Object? obj, float t)
    {
        if (!Object.IsAlive(obj)) return;
        if (obj is Transform)
        {
            Debug.LogError("Destroying the transform component is not permitted. Destroy the GameObject instead.");
            return;
        }
        double deadline = Time.timeAsDouble + Math.Max(0f, t);
        // The earliest deadline wins. At time 10, a delay of 5 stores 15, a later request with
        // delay 2 lowers it to 12, and one with delay 8 is ignored. Negative delays count as 0.
        if (_destroyQueue.TryGetValue(obj, out var existing) && existing <= deadline) return;
        _destroyQueue[obj] = deadline;
        if (t <= 0f) MarkForDestroy(obj);
    }

    /// <summary>A destroy due this frame: physics and queries drop the object at once.</summary>
    private static void MarkForDestroy(Object obj)
    {
        switch (obj)
        {
            case GameObject go:
                MarkTree(go);
                break;
            case Component c when !c.markedForDestroySelf:
                c.markedForDestroySelf = true;
                c.EngineMarkedForDestroy();
                break;
        }
    }

    private static void MarkTree(GameObject go)
    {
        if (go.markedForDestroy) return;
        go.markedForDestroy = true;
        foreach (var c in go.components) c.EngineMarkedForDestroy();
        foreach (var child in go.TransformUnchecked.childrenInternal) MarkTree(child.gameObjectInternal);
    }

    /// <summary>Carries out every destroy that is due (end of frame).</summary>
    internal void FlushDestroyQueue()
    {
        // Hooks run by DestroyNow may queue more objects that are due at once, so the queue is
        // read again after each pass. The limit of 64 passes stops hooks that keep queueing from
        // hanging the frame; what remains waits for the next flush.
        for (int guard = 0; guard < 64 && _destroyQueue.Count > 0; guard++)
        {
            var due = _destroyQueue.Where(p => p.Value <= Time.timeAsDouble + 1e-9).Select(p => p.Key).ToList();
            if (due.Count == 0) break;
            foreach (var o in due) _destroyQueue.Remove(o);
            foreach (var o in due) DestroyNow(o);
        }
    }

    internal void DestroyImmediate(Object? obj)
    {
        if (!Object.IsAlive(obj)) return;
        if (obj is Transform)
        {
            Debug.LogError("Destroying the transform component is not permitted. Destroy the GameObject instead.");
            return;
        }
        _destroyQueue.Remove(obj);
        DestroyNow(obj);
    }

    internal void DestroyNow(Object obj)
    {
        // One batch can hold an object and its parent, or something a hook has destroyed
        // meanwhile; the second attempt ends here.
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Component c: DestroyComponent(c); break;
            default: obj.destroyed = true; obj.OnAssetDestroyed(); break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // A template is only flagged: no hooks run and its children are left untouched.
        if (go.isTemplate)
        {
            go.destroyed = true;
            return;
        }
        bool wasActive = go.activeInHierarchy;
        var objects = new List<GameObject>();
        // Children are listed before their parents, so their hooks run first in both passes below.
        CollectPostOrder(go, objects);

        if (wasActive)
        {
            foreach (var o in objects)
            foreach (var c in o.components.ToArray())
            {
                if (!c.enableCalled || c.destroyed) continue;
                // Cleared before the call, so a hook that destroys its own component again does
                // not trigger a second OnDisable.
                c.enableCalled = false;
                Guard(c.EngineOnDisable, c);
            }
        }
        foreach (var o in objects)
        foreach (var c in o.components.ToArray())
            if (c.awoken && !c.destroyed) Guard(c.EngineOnDestroy, c);

        // Done after the hooks, so that routines and delayed calls started inside OnDisable or
        // OnDestroy are ended too.
        foreach (var o in objects)
        foreach (var c in o.components)
            if (c is Behaviour b) { StopAllRoutinesOf(b); CancelInvokes(b, null); }

        if (go.destroyed) return; // an OnDestroy destroyed it already
        var t = go.TransformUnchecked;
        // Only the top object is detached; those below keep their links to one another.
        if (t.parentInternal != null)
        {
            t.parentInternal.childrenInternal.Remove(t);
            t.parentInternal = null;
        }
        else go.sceneData?.roots.Remove(go);

        foreach (var o in objects)
        {
            o.destroyed = true;
            foreach (var c in o.components) c.destroyed = true;
        }
        MarkListsDirty();
    }

    private static void CollectPostOrder(GameObject go, List<GameObject> list)
    {
        foreach (var child in go.TransformUnchecked.childrenInternal) CollectPostOrder(child.gameObjectInternal, list);
        list.Add(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.enableCalled)
        {
            c.enableCalled = false;
            Guard(c.EngineOnDisable, c);
        }
        if (c.awoken) Guard(c.EngineOnDestroy, c);
        if (c is Behaviour b) { StopAllRoutinesOf(b); CancelInvokes(b, null); }
        c.gameObjectInternal.components.Remove(c);
        c.destroyed = true;
        MarkListsDirty();
    }

    internal void DontDestroyOnLoad(Object? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c when Object.IsAlive(c) => c.gameObjectInternal,
            _ => null,
        };
        if (go == null || go.destroyed || go.isTemplate) return;
        var root = go.TransformUnchecked.RootInternal.gameObjectInternal;
        // A child is still accepted after the warning, but its whole root tree moves.
        if (root != go) Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.", go);
        if (root.sceneData == persistentScene) return;
        if (root.sceneData is { } from && from == constructingScene && _activationSuspended > 0)
            from.keptDuringBuild.Add((root, from.roots.IndexOf(root)));
        root.sceneData?.roots.Remove(root);
        root.sceneData = persistentScene;
        persistentScene.roots.Add(root);
    }
}
