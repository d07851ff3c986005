/*
 * Defines the records a snapshot is built from. A ComponentProxy subclass mirrors the values of
 * one component, ComponentDetails pairs such a mirror with the component's type name, and
 * PrefabDetails and AssetReference remember a template or a stored asset by name. Capture runs
 * through the ComponentDetails constructor, which asks ProxyTable for a mirror by type name and
 * lets that mirror read the live component. Comparing two entries goes the same way down:
 * ComponentDetails.Equals calls the mirror's virtual Equals, so the mirror class decides what
 * counts as equal.
 */
using System.Globalization;
using System.Reflection;

/// <summary>Base of the mirrors: the values of one component that a snapshot keeps.</summary>
public abstract class ComponentProxy
{
    /// <summary>
    /// The two copy directions throw here instead of being abstract, so a mirror class that forgets
    /// one still compiles and fails at the first call.
    /// </summary>
    public virtual Component CopyComponentValuesIntoProxy(Component component) => throw new SubclassResponsibilityException();

    public virtual Component PasteProxyValuesIntoComponent(Component component) => throw new SubclassResponsibilityException();

    /// <summary>
    /// Empty by default; a mirror that holds asset references has to override this to report them.
    /// </summary>
    public virtual AssetReference[] GetAllAssetReferences() => Array.Empty<AssetReference>();

    /// <summary>
    /// The non-public instance field of that name as the object's runtime class sees it: its own fields and the
    /// non-private ones it inherits.
    /// </summary>
    public static FieldInfo? GetField(object target, string fieldName) =>
        target.GetType().GetField(fieldName, BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>
    /// Goes through _Field, so a wrong name throws MissingFieldException instead of reading as
    /// null; a null result means that the field itself holds null.
    /// </summary>
    public static object? GetFieldValue(object target, string fieldName) => _Field(target, fieldName).GetValue(target);

    public static void SetFieldValue(object target, string fieldName, object? value) => _Field(target, fieldName).SetValue(target, value);

    /// <summary>
    /// Turns GetField's null into an exception naming the runtime class. A private field declared
    /// on a base class is not found from a derived object, and a public field is not found either.
    /// </summary>
    private static FieldInfo _Field(object target, string fieldName) =>
        GetField(target, fieldName) ?? throw new MissingFieldException(
            $"{target.GetType().Name} has no hidden field \"{fieldName}\"");

    // the root type's hash: mirrors without a value hash keep identity
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Without an override two mirrors are equal only if they are the same object, so a new mirror
    /// class needs its own Equals for snapshots to compare by value.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>
    /// One decimal with a point whatever the machine's culture: 2.04 gives "2.0".
    /// </summary>
    internal static string F1(float v) => v.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Up to seven significant digits, again culture-independent: 0.05 gives "0.05".
    /// </summary>
    internal static string G7(float v) => v.ToString("G7", CultureInfo.InvariantCulture);
}

/// <summary>
/// Thrown by ComponentProxy's two copy methods when a mirror class has not overridden them.
/// </summary>
public class SubclassResponsibilityException : Exception
{
    public SubclassResponsibilityException() { }

    public SubclassResponsibilityException(string message) : base(message) { }

    public SubclassResponsibilityException(string message, Exception inner) : base(message, inner) { }
}

public class NoProxyAvailableException : Exception
{
    public NoProxyAvailableException() { }

    public NoProxyAvailableException(string message) : base(message) { }

    public NoProxyAvailableException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>One component entry of a snapshot.</summary>
public class ComponentDetails
{
    public string name = "None";
    /// <summary>
    /// Starts as true, so an entry counts as ignored until a constructor has given it a filled
    /// mirror.
    /// </summary>
    public bool ignored = true;
    public ComponentProxy? proxy;

    public ComponentDetails() { }

    /// <summary>
    /// Leaves one of three states: on the ignore list (name kept, no mirror, no log), no mirror
    /// class known (the same plus a warning), or captured with ignored set to false.
    /// </summary>
    public ComponentDetails(Component component, string[] componentsToIgnore)
    {
        name = component.TypeName();
        if (Array.IndexOf(componentsToIgnore, name) >= 0) return;
        proxy = ProxyTable.Create(name);
        if (proxy == null)
        {
            Debug.LogWarning($"There is no proxy class for \"{name}\"");
            return;
        }
        proxy.CopyComponentValuesIntoProxy(component);
        // Cleared last, once the mirror holds the component's values.
        ignored = false;
    }

    public ComponentDetails(ComponentProxy proxy)
    {
        string cls = proxy.GetType().Name;
        // Drops the five letters of "Proxy" from the class name: TransformProxy becomes
        // "Transform". A mirror class must therefore end in that suffix, or the entry gets a cut
        // name.
        name = cls.Substring(0, cls.Length - 5);
        this.proxy = proxy;
        ignored = false;
    }

    public bool Equals(ComponentDetails? other)
    {
        if (other is null) return false;
        if (!string.Equals(name, other.name, StringComparison.Ordinal) || ignored != other.ignored) return false;
        // Two entries without a mirror are equal once name and ignored agree; an entry with a
        // mirror does not equal one without.
        if (proxy == null) return other.proxy == null;
        return proxy.Equals(other.proxy);
    }

    public override bool Equals(object? obj) => obj is ComponentDetails d && Equals(d);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Converter's log lines print entries through this, for example "ignored MeshFilter".
    /// </summary>
    public override string ToString() => ignored ? $"ignored {name}" : name;
}

/// <summary>The template an object was made from: the prefab asset behind the instance.</summary>
public class PrefabDetails
{
    public bool hasPrefab;
    public string guid = "";
    public string assetPath = "";

    /// <summary>
    /// The prefab name fills both guid and assetPath; an object without one clears whatever the
    /// record held before.
    /// </summary>
    public void SetDetailsForPrefabOfObject(GameObject obj)
    {
        string? prefab = obj.prefabName;
        hasPrefab = prefab != null;
        guid = prefab ?? "";
        assetPath = prefab ?? "";
    }

    /// <summary>The template loaded by its asset name, or null.</summary>
    public GameObject? FindPrefab()
    {
        // Returns null before touching Resources if there is no prefab or its name is not a data
        // name.
        if (!hasPrefab || !SnapshotNames.IsDataName(assetPath)) return null;
        return Resources.Load<GameObject>(assetPath);
    }

    public bool Equals(PrefabDetails? other) => other is not null && hasPrefab == other.hasPrefab &&
        guid == other.guid && assetPath == other.assetPath;

    public override bool Equals(object? obj) => obj is PrefabDetails d && Equals(d);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"[PrefabDetails] hasPrefab: {hasPrefab}, assetPath: {assetPath}, guid: {guid}";

    public string ToHelpfulStringForMissingPrefab() => $"Could not find prefab at assetPath: {assetPath}, guid: {guid}";
}

/// <summary>A reference to a stored asset by its data name; inline assets have none and stay empty.</summary>
public class AssetReference
{
    /// <summary>
    /// Holds the asset's data name, the value that As loads by.
    /// </summary>
    public string? guid { get; set; }

    /// <summary>
    /// Carries no data: a write is discarded, so guid alone identifies the asset.
    /// </summary>
    public string path { get => ""; set { } }

    public AssetReference() { }

    public AssetReference(Object? asset) => SetFromObject(asset);

    /// <summary>
    /// Clears guid first, so a dead asset, an unnamed one or one whose name is not a data name
    /// leaves a null reference and returns false.
    /// </summary>
    public bool SetFromObject(Object? asset)
    {
        guid = null;
        if (!Object.IsAlive(asset)) return false;
        string? name = Engine.Current.Module<AssetModule>().NameOf(asset);
        if (name == null || !SnapshotNames.IsDataName(name)) return false;
        guid = name;
        return true;
    }

    /// <summary>
    /// Null comes back for an empty reference, for a name that is not a data name, and for a loaded
    /// asset that is not a T.
    /// </summary>
    public T? As<T>() where T : Object
    {
        if (IsNullAssetReference() || !SnapshotNames.IsDataName(guid!)) return null;
        return Engine.Current.Module<AssetModule>().Load(guid!, typeof(T)) as T;
    }

    public bool IsNullAssetReference() => string.IsNullOrEmpty(guid);

    /// <summary>
    /// A null guid and an empty one both mean no asset and compare as equal; otherwise the names
    /// must match exactly.
    /// </summary>
    public bool Equals(AssetReference? other) => other is not null &&
        (IsNullAssetReference() && other.IsNullAssetReference() || guid == other.guid);

    public override bool Equals(object? obj) => obj is AssetReference r && Equals(r);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
