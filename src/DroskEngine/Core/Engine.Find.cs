/*
 * Finds scene objects by name, tag or component type by walking the scenes, without an index, so
 * the cost grows with the number of objects. AllSceneObjects walks the roots that AllRoots takes
 * from ScenesInFindOrder, and single-result searches return the first match in that order. A name
 * containing a slash is treated as a path and starts from the roots instead.
 */
namespace DroskEngine;

public sealed partial class Engine
{
    /// <summary>Scenes in find order: the active scene, the other loaded scenes in load order, the persistent set.</summary>
    internal IEnumerable<SceneManagement.SceneData> ScenesInFindOrder()
    {
        yield return activeScene;
        foreach (var s in loadedScenes)
            if (s != activeScene) yield return s;
        yield return persistentScene;
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in ScenesInFindOrder())
            foreach (var r in s.roots.ToArray())
                if (!r.destroyed) yield return r;
    }

    /// <summary>Every scene object in scene order (pre-order within each root).</summary>
    internal IEnumerable<GameObject> AllSceneObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        foreach (var root in AllRoots())
        {
            stack.Push(root.TransformUnchecked);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                var go = t.gameObjectInternal;
                if (go.destroyed) continue;
                // Skipping an object also skips everything below it. The object's own flag is
                // therefore enough: whatever is reached has only active ancestors.
                if (!includeInactive && !go.activeSelfFlag) continue;
                yield return go;
                // Pushed in reverse so that the first child is popped first: children A and B give
                // the parent, A, A's descendants, then B. This runs after the caller has handled
                // the parent, so changes made to its children by then are seen.
                for (int i = t.childrenInternal.Count - 1; i >= 0; i--) stack.Push(t.childrenInternal[i]);
            }
        }
    }

    internal GameObject? FindGameObject(string name, bool includeInactive)
    {
        // "/Level/Door/Handle" splits into root "Level" and rest "Door/Handle"; "Level/" leaves an
        // empty rest and yields the root itself.
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
            foreach (var root in AllRoots())
            {
                if (root.name != rootName || (!includeInactive && !root.activeSelfFlag)) continue;
                var t = rest.Length == 0 ? root.TransformUnchecked : root.TransformUnchecked.Find(rest);
                // The root check above does not cover inactive objects further down the path,
                // hence activeInHierarchy. On a miss the loop goes on, since several roots may
                // share a name.
                if (t != null && (includeInactive || t.gameObjectInternal.activeInHierarchy)) return t.gameObjectInternal;
            }
            return null;
        }
        foreach (var go in AllSceneObjects(includeInactive))
            if (go.name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        // An undeclared tag ends the search with a log entry and null, before any object is
        // visited.
        if (!IsTagDeclared(tag))
        {
            LogUndeclaredTagOnce(tag);
            return null;
        }
        foreach (var go in AllSceneObjects(false))
            if (go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindGameObjectsWithTag(string tag)
    {
        if (!IsTagDeclared(tag))
        {
            LogUndeclaredTagOnce(tag);
            return Array.Empty<GameObject>();
        }
        return AllSceneObjects(false).Where(go => go.tag == tag).ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // A GameObject is not a component, so the component loop below could never match it.
        if (typeof(T) == typeof(GameObject))
            return AllSceneObjects(includeInactive).FirstOrDefault() as T;
        foreach (var go in AllSceneObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        if (typeof(T) == typeof(GameObject))
            return AllSceneObjects(includeInactive).Cast<T>().ToArray();
        var list = new List<T>();
        // The type test also accepts base classes and interfaces, and one object can contribute
        // several components.
        foreach (var go in AllSceneObjects(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    internal Object? FindObjectOfType(Type type, bool includeInactive)
    {
        foreach (var go in AllSceneObjects(includeInactive))
        {
            if (type == typeof(GameObject)) return go;
            foreach (var c in go.components)
                if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        }
        return null;
    }
}
