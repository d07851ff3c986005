using System.Diagnostics.CodeAnalysis;


namespace DroskEngine;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null through the overloaded operators,
/// wherever the reference is kept; touching engine members of a destroyed object throws
/// <see cref="DestroyedObjectException"/>.
/// </summary>
public class Object
{
    private static int s_nextId;
    private int _instanceId = System.Threading.Interlocked.Increment(ref s_nextId);
    private string _name = "";

    internal bool destroyed;

    public string name
    {
        get => NameCore;
        set => NameCore = value ?? "";
    }

    internal virtual string NameCore
    {
        get => _name;
        set => _name = value;
    }

    public int GetInstanceID() => _instanceId;

    public override string ToString() => destroyed ? "null" : $"{NameCore} ({GetType().Name})";

    public override bool Equals(object? other) => other is Object o ? this == o : other is null && destroyed;

    public override int GetHashCode() => _instanceId;

    /// <summary>False for null and for destroyed engine objects, whatever the static type of the reference.</summary>
    public static bool IsAlive([NotNullWhen(true)] object? o) => o is not null && (o is not Object obj || !obj.destroyed);

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o.destroyed;

    /// <summary>Called when a plain asset (material, texture, settings) is destroyed: free device copies.</summary>
    internal virtual void OnAssetDestroyed() { }

    /// <summary>Copy of a non-scene object for Instantiate: a member-wise copy with its own identity.</summary>
    internal virtual Object CloneAsset()
    {
        var copy = (Object)MemberwiseClone();
        copy._instanceId = System.Threading.Interlocked.Increment(ref s_nextId);
        copy.destroyed = false;
        copy.name = name + "(Clone)";
        return copy;
    }

    internal void ThrowIfDestroyed()
    {
        if (destroyed) throw new DestroyedObjectException(NameCore, GetType().Name);
    }

    // ---- static API (routes to the engine bound to this thread) ----

    public static void Destroy(Object? obj, float t = 0f) => Engine.Current.Destroy(obj, t);

    public static void DestroyImmediate(Object? obj) => Engine.Current.DestroyImmediate(obj);

    public static void DontDestroyOnLoad(Object? obj) => Engine.Current.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : Object => Engine.Current.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        Engine.Current.Instantiate(original, parent, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object =>
        Engine.Current.Instantiate(original, parent, null, null, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        Engine.Current.Instantiate(original, null, position, rotation, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        Engine.Current.Instantiate(original, parent, position, rotation, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.FindObjectsOfType<T>(includeInactive);

    public static Object? FindObjectOfType(System.Type type, bool includeInactive = false) =>
        Engine.Current.FindObjectOfType(type, includeInactive);
}

/// <summary>Thrown when engine members of a destroyed object are touched.</summary>
public sealed class DestroyedObjectException : System.InvalidOperationException
{
    public DestroyedObjectException(string name, string type)
        : base($"The object '{name}' of type {type} has been destroyed but you are still trying to access it.") { }
}
