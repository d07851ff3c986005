/*
 * Captures a GameObject as data and later rebuilds it from its template. Capture stores one
 * ComponentDetails per live component, in the order GetComponents gives, and pasting walks both
 * lists by index, so order and count carry meaning. PlaceInScene drives the rebuild: it finds the
 * template, converts the snapshot if the Converter returns a new one, checks that the component
 * chains agree, then instantiates and pastes. A failed lookup or check leaves a named placeholder
 * instead.
 */
using System.Text;

/// <summary>The snapshot of one level object: its name, template and one entry per component.</summary>
public class GameObjectProxy
{
    public string? name;
    public PrefabDetails prefabDetails = new();
    public ComponentDetails[]? components;
    /// <summary>
    /// Field initialisers run before constructor bodies, so this list is already set when the
    /// GameObject constructor captures. Changing it afterwards affects only a new capture.
    /// </summary>
    public string[] componentsToIgnore = { "MeshFilter", "MeshRenderer", "Rigidbody" };

    public GameObjectProxy() => name = "uninitialized";

    public GameObjectProxy(GameObject obj) => CopyComponentsIntoProxyObjects(obj);

    /// <summary>
    /// Leaves name null, which pasting turns into an empty string, and prefabDetails at its fresh
    /// default.
    /// </summary>
    public GameObjectProxy(ComponentProxy[] proxies) => components = proxies.Select(p => new ComponentDetails(p)).ToArray();

    public void CopyComponentsIntoProxyObjects(GameObject obj)
    {
        name = obj.name;
        // Components on the ignore list still get an entry; dropping them would shift the indexes
        // that pasting relies on.
        components = obj.GetComponents<Component>().Select(c => new ComponentDetails(c, componentsToIgnore)).ToArray();
        prefabDetails.SetDetailsForPrefabOfObject(obj);
    }

    public string[] GetComponentNames() => (components ?? Array.Empty<ComponentDetails>()).Select(c => c.name).ToArray();

    public override string ToString() => $"GameObjectProxy named: {name} with {string.Join(", ", GetComponentNames())}";

    /// <summary>
    /// Equal means the same component count, the same name and equal entries at each index;
    /// prefabDetails takes no part. A null components array counts as empty.
    /// </summary>
    public bool Equals(GameObjectProxy? other, bool verbose)
    {
        if (other is null)
        {
            if (verbose) Debug.LogWarning("Proxy GameObject A == B? B is null");
            return false;
        }
        var mine = components ?? Array.Empty<ComponentDetails>();
        var theirs = other.components ?? Array.Empty<ComponentDetails>();
        if (verbose)
        {
            var sb = new StringBuilder();
            sb.Append("Detailed comparison of GameObject A vs GameObject B\n");
            sb.Append($"name: {name} == {other.name}? {name == other.name}\n");
            sb.Append($"components: {mine.Length} == {theirs.Length}? {mine.Length == theirs.Length}\n");
            // Runs to the longer list so that surplus entries show up: with 3 components against
            // 2, index 2 prints the entry, then "----" and "Nope".
            for (int i = 0; i < Math.Max(mine.Length, theirs.Length); i++)
            {
                sb.Append($"{i}: ");
                sb.Append(i < mine.Length ? mine[i].ToString() : "----");
                sb.Append(" == ");
                sb.Append(i < theirs.Length ? theirs[i].ToString() : "----");
                sb.Append(i < mine.Length && i < theirs.Length ? $"? {mine[i].Equals(theirs[i])}\n" : "? Nope\n");
            }
            Debug.Log(sb.ToString());
        }
        if (mine.Length != theirs.Length)
        {
            if (verbose) Debug.LogWarning($"Proxy GameObject A has {mine.Length} components, while B has {theirs.Length}");
            return false;
        }
        if (name != other.name)
        {
            if (verbose) Debug.LogWarning($"Proxy GameObject A is named {name}, but B is {other.name}");
            return false;
        }
        for (int i = 0; i < mine.Length; i++)
            if (!mine[i].Equals(theirs[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is GameObjectProxy p && Equals(p, false);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public AssetReference[] GetAllAssetReferences() =>
        (components ?? Array.Empty<ComponentDetails>()).Where(c => c.proxy != null).SelectMany(c => c.proxy!.GetAllAssetReferences()).ToArray();

    /// <summary>Places a copy of the template with this snapshot's values under the parent; false leaves a placeholder.</summary>
    public bool PlaceInScene(Transform? parent, bool updatePrefab = false)
    {
        var snapshot = this;
        // A conversion restarts the template lookup, because the converted snapshot brings its own
        // prefabDetails. The loop goes on for as long as UpdateIfNeeded returns a snapshot, so a
        // converter has to return null once nothing is left to convert.
        while (true)
        {
            var template = snapshot.prefabDetails.FindPrefab();
            if (template == null)
            {
                string text = snapshot.prefabDetails.ToHelpfulStringForMissingPrefab();
                Debug.LogError(text);
                CreateEmptyPlaceholderObject(text, parent);
                return false;
            }
            var converted = Converter.UpdateIfNeeded(snapshot, template);
            if (converted != null)
            {
                snapshot = converted;
                continue;
            }
            // Tested on the template before instantiating, so a mismatch leaves no half-filled
            // copy in the scene.
            if (!snapshot.CanPasteOntoGameObject(template))
            {
                CreateEmptyPlaceholderObject($"Could not paste settings from '{snapshot.name}' into '{template.name}'", parent);
                return false;
            }
            var copy = Object.Instantiate(template);
            snapshot.PasteProxyObjectsIntoComponents(copy);
            // Passing true keeps the world pose the copy has after pasting; the placeholder passes
            // false and is placed relative to its parent.
            copy.transform.SetParent(parent, true);
            return true;
        }
    }

    public GameObject CreateEmptyPlaceholderObject(string placeholderName, Transform? parent)
    {
        var placeholder = new GameObject(placeholderName);
        placeholder.transform.SetParent(parent, false);
        return placeholder;
    }

    public bool CanPasteOntoGameObject(GameObject target)
    {
        string targetNames = string.Join(", ", target.GetComponentNames());
        string proxyNames = string.Join(", ", GetComponentNames());
        // Joined names make order count: "Transform, Spin" does not accept "Spin, Transform".
        if (targetNames == proxyNames) return true;
        Debug.LogWarning($"Cannot paste values from proxy into gameobjects. (Click for details).\nProxy: {proxyNames}\nGameObj: {targetNames}", target);
        Debug.LogWarning($"GameObjectContents: {targetNames}, proxyContents: {proxyNames}");
        return false;
    }

    public void PasteProxyObjectsIntoComponents(GameObject target)
    {
        if (!CanPasteOntoGameObject(target)) return;
        // Replaces the name given by Instantiate, which ends in "(Clone)".
        target.name = name ?? "";
        var live = target.GetComponents<Component>();
        var entries = components ?? Array.Empty<ComponentDetails>();
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // Indexing live by i relies on the chain check above having found the same names in
            // the same order.
            var component = live[i];
            string typeName = component.TypeName();
            Debug.Log($"PPOIC {entry.name} -> {typeName}");
            if (entry.name != typeName)
            {
                Debug.LogWarning($"On {target.name}, expected {entry.name} in index {i}, but got a {typeName}");
                continue;
            }
            if (entry.ignored || entry.proxy == null) continue;
            Debug.Log($"<color=blue><b>realCompoent {component.gameObject.name}</b></color>");
            entry.proxy.PasteProxyValuesIntoComponent(component);
        }
    }
}
