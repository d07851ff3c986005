/*
 * Helpers that turn scene objects into snapshot text, reach an object's main renderer, and apply
 * or compare transforms and rigid bodies. Reading and setting the primary material both go through
 * FindPrimaryRenderer, so they reach the same renderer. The Set methods push a proxy's values onto
 * a live object, while the Matches methods compare two live objects. No state is kept between
 * calls.
 */
using System.Text;
using DroskEngine.AI;

/// <summary>Component names as snapshots record them, primary renderers and materials, text and dictionary helpers.</summary>
public static class EnemyExporterExtensionMethods
{
    public const string droskEnginePrefix = "DroskEngine.";
    public static readonly int droskEnginePrefixLength = droskEnginePrefix.Length;

    /// <summary>
    /// A nested namespace survives the cut: DroskEngine.AI.NavMeshAgent becomes AI.NavMeshAgent,
    /// and a type without the prefix keeps its full name.
    /// </summary>
    public static string TypeName(this Component? component)
    {
        if (component is null) return "";
        string full = component.GetType().FullName ?? component.GetType().Name;
        return full.StartsWith(droskEnginePrefix, StringComparison.Ordinal) ? full.Substring(droskEnginePrefixLength) : full;
    }

    public static string[] GetComponentNames(this GameObject obj) =>
        obj.GetComponents<Component>().Select(c => c.TypeName()).ToArray();

    /// <summary>
    /// A skinned mesh wins over a plain one, even deeper in the hierarchy; other renderer kinds are
    /// the last resort.
    /// </summary>
    public static Renderer? FindPrimaryRenderer(this GameObject obj) =>
        obj.GetComponentInChildren<SkinnedMeshRenderer>() as Renderer
        ?? obj.GetComponentInChildren<MeshRenderer>() as Renderer
        ?? obj.GetComponentInChildren<Renderer>();

    public static Material? FindPrimaryMaterial(this GameObject obj) => obj.FindPrimaryRenderer()?.sharedMaterial;

    /// <summary>
    /// A null material or an object without a renderer changes nothing.
    /// </summary>
    public static void SetPrimaryMaterial(this GameObject obj, Material? material)
    {
        var renderer = obj.FindPrimaryRenderer();
        if (renderer != null && material != null) renderer.sharedMaterial = material;
    }

    public static string RemoveWhitespace(this string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    public static bool EqualsAfterRemovingWhitespace(string a, string b) =>
        string.Equals(a.RemoveWhitespace(), b.RemoveWhitespace(), StringComparison.Ordinal);

    /// <summary>
    /// For a=1 and b=2 the result is "a =&gt; 1; b =&gt; 2; ", trailing separator included, in the
    /// dictionary's enumeration order.
    /// </summary>
    public static string KeyValueString<T>(this IDictionary<string, T> dictionary)
    {
        var sb = new StringBuilder();
        foreach (var pair in dictionary) sb.Append($"{pair.Key} => {pair.Value}; ");
        return sb.ToString();
    }

    public static bool ContentEquals<TKey, TValue>(this IDictionary<TKey, TValue>? first, IDictionary<TKey, TValue>? second)
    {
        // Two nulls count as unequal. Keys are unique, so with equal counts a one-way lookup is
        // enough. Values in first must not be null, as Equals is called on them.
        if (first == null || second == null || first.Count != second.Count) return false;
        foreach (var pair in first)
            if (!second.TryGetValue(pair.Key, out var other) || !pair.Value!.Equals(other)) return false;
        return true;
    }
}

/// <summary>Applies and compares transform mirrors.</summary>
public static class TransformExtension
{
    /// <summary>World pose and local scale from the mirror, as its paste does, then under the parent in place.</summary>
    public static void Set(this Transform transform, TransformProxy proxy, Transform? parent)
    {
        transform.position = proxy.position;
        transform.rotation = proxy.rotation;
        // The scale is relative to the parent held at this moment, so it has to be written before
        // SetParent.
        transform.localScale = proxy.scale;
        transform.SetParent(parent, true);
    }

    /// <summary>
    /// Local values are compared, so objects under different parents can match.
    /// </summary>
    public static bool Matches(this Transform subject, Transform? target)
    {
        if (target == null) return false;
        return TransformProxy.SameVector(subject.localPosition, target.localPosition) &&
            TransformProxy.SameRotation(subject.localRotation, target.localRotation) &&
            TransformProxy.SameVector(subject.localScale, target.localScale);
    }
}

/// <summary>Applies and compares rigid-body mirrors.</summary>
public static class RigidbodyExtension
{
    public static void Set(this Rigidbody body, RigidbodyProxy proxy)
    {
        body.mass = proxy.mass;
        body.drag = proxy.drag;
        body.angularDrag = proxy.angularDrag;
        body.useGravity = proxy.gravity;
        body.isKinematic = proxy.isKinematic;
    }

    /// <summary>
    /// Floats are compared exactly: masses of 1 and 1.001 differ.
    /// </summary>
    public static bool Matches(this Rigidbody subject, Rigidbody? target) =>
        target != null && subject.mass == target.mass && subject.drag == target.drag &&
        subject.angularDrag == target.angularDrag && subject.useGravity == target.useGravity &&
        subject.isKinematic == target.isKinematic;
}
