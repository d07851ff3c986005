/*
 * Copies a live object: an asset clones itself, while a game object, or the one owning the given
 * component, is copied with its whole tree. CloneTree first creates every object and component and
 * records source-to-copy pairs, so the map is complete before any field is copied. Naming,
 * parenting and placement follow while activation is suspended, and the copy is activated last.
 */
namespace DroskEngine;

public sealed partial class Engine
{
    internal T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace) where T : Object
    {
        if (!Object.IsAlive(original)) throw new ArgumentException("The object you want to instantiate is null.");
        GameObject sourceGo;
        switch (original)
        {
            case GameObject g: sourceGo = g; break;
            case Component c: sourceGo = c.gameObjectInternal; break;
            default: return (T)original.CloneAsset();
        }

        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        // Paired with ResumeActivation in the finally block, so a copy that throws does not leave
        // activation suspended.
        SuspendActivation();
        GameObject copy;
        try
        {
            copy = CloneTree(sourceGo, map, pairs);
            foreach (var (src, dst) in pairs)
            {
                // Transforms skip the field copy; CloneTree links them and EngineCopyFrom still
                // runs on them.
                if (dst is not Transform) SerializedFields.Copy(src, dst, map);
                dst.EngineCopyFrom(src);
            }
            copy.name = sourceGo.name + "(Clone)";
            // Uses the asset name when the source is a template known to the asset module;
            // otherwise the source's prefabName carries over, so a copy of a copy keeps it.
            copy.prefabName = sourceGo.isTemplate && _moduleByType.TryGetValue(typeof(AssetModule), out var assets)
                ? ((AssetModule)assets).NameOf(sourceGo) ?? sourceGo.prefabName
                : sourceGo.prefabName;
            var ct = copy.TransformUnchecked;
            var st = sourceGo.TransformUnchecked;
            if (parent != null)
            {
                // Linked before placement, because position and rotation are world values that
                // depend on the parent. With no position and worldSpace false, the local values
                // already on the copy stand.
                ct.parentInternal = parent;
                parent.childrenInternal.Add(ct);
                if (position.HasValue) { ct.position = position.Value; ct.rotation = rotation ?? Quaternion.Identity; }
                else if (worldSpace) { ct.position = st.position; ct.rotation = st.rotation; }
                ct.MarkDirty();
            }
            else
            {
                copy.sceneData = SceneForNewObjects;
                copy.sceneData.roots.Add(copy);
                if (position.HasValue) { ct.localPosition = position.Value; ct.localRotation = rotation ?? Quaternion.Identity; }
                else { ct.localPosition = st.position; ct.localRotation = st.rotation; }
            }
        }
        finally { ResumeActivation(); }

        // Under an outer suspension the copy is not activated here.
        if (_activationSuspended == 0 && copy.activeInHierarchy) ActivateSubtree(copy);
        // For a component, the map gives its counterpart in the copy.
        return original is GameObject ? (T)(Object)copy : (T)map[original];
    }

    private GameObject CloneTree(GameObject src, Dictionary<Object, Object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, src.name, null, true) { isTemplate = false };
        copy.activeSelfFlag = src.activeSelfFlag;
        copy.SetTagUnchecked(src.tag);
        copy.layer = src.layer;
        copy.isStatic = src.isStatic;
        map[src] = copy;

        var srcT = src.TransformUnchecked;
        // Slot 0 holds the transform; a derived type replaces the plain one there, before it is
        // mapped.
        if (srcT.GetType() != typeof(Transform))
        {
            var t = (Transform)CreateComponentInstance(srcT.GetType());
            t.Attach(copy);
            copy.components[0] = t;
        }
        else copy.components[0].creationSeq = NextCreationSeq();
        map[srcT] = copy.components[0];
        pairs.Add((srcT, copy.components[0]));

        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var nc = CreateComponentInstance(c.GetType());
            nc.Attach(copy);
            copy.components.Add(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in srcT.childrenInternal)
        {
            if (child.destroyed) continue;
            var cc = CloneTree(child.gameObjectInternal, map, pairs);
            var cct = cc.TransformUnchecked;
            cct.parentInternal = copy.TransformUnchecked;
            // Appending in source order preserves sibling order.
            copy.TransformUnchecked.childrenInternal.Add(cct);
        }
        return copy;
    }
}
