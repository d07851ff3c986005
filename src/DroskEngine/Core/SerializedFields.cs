/*
 * Finds which members of a type count as data, and deep-copies objects through them. For returns
 * the member list that Build makes by reflection and s_cache keeps per type, and SerializedMember
 * hides whether an entry is a field or a property. Copy walks that list and passes each value to
 * DeepCopy, which calls Copy again for nested serializable structs and classes. References to
 * engine objects are never cloned here: they are swapped through the remap table or kept.
 */
using System.Collections.Concurrent;
using System.Reflection;
using DroskEngine.Events;

namespace DroskEngine;

/// <summary>One data member of a component or record: a field, or an engine property marked [SerializeField].</summary>
public sealed class SerializedMember
{
    /// <summary>
    /// Exactly one of _field and _property is set, by whichever constructor ran; the null-forgiving
    /// operators below rely on that.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    internal SerializedMember(FieldInfo field) { _field = field; }
    internal SerializedMember(PropertyInfo property) { _property = property; }

    public string Name => _field?.Name ?? _property!.Name;
    public Type Type => _field?.FieldType ?? _property!.PropertyType;
    public Type DeclaringType => _field?.DeclaringType ?? _property!.DeclaringType!;
    public MemberInfo Member => (MemberInfo?)_field ?? _property!;
    public object? GetValue(object target) => _field != null ? _field.GetValue(target) : _property!.GetValue(target);
    public void SetValue(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}

/// <summary>
/// Which members of a type are data (public instance fields and [SerializeField] ones, not [NonSerialized],
/// static or readonly; engine properties marked [SerializeField]), base class first, and how values are copied.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, SerializedMember[]> s_cache = new();

    /// <summary>
    /// Returns the cached array itself, so callers share one instance and must not alter it. Under
    /// concurrent first calls Build may run more than once, but one result is kept.
    /// </summary>
    public static IReadOnlyList<SerializedMember> For(Type type) => s_cache.GetOrAdd(type, Build);

    private static SerializedMember[] Build(Type type)
    {
        var chain = new List<Type>();
        // Stops before the engine's Object base, so its own fields are not treated as data. The
        // walk runs from derived to base and is reversed afterwards.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var list = new List<SerializedMember>();
        foreach (var t in chain)
        {
            // DeclaredOnly makes each class in the chain give just its own members; without it
            // inherited fields would be listed again for each subclass.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.Name.Contains('<')) continue; // compiler-generated backing field
                bool data = f.IsPublic || f.IsDefined(typeof(SerializeField));
                if (!data || !IsSerializableType(f.FieldType)) continue;
                list.Add(new SerializedMember(f));
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Needs both accessors, of any visibility, and no index parameters, because Copy
                // reads and writes the property with a target alone.
                if (!p.IsDefined(typeof(SerializeField)) || !p.CanRead || !p.CanWrite || p.GetIndexParameters().Length > 0) continue;
                list.Add(new SerializedMember(p));
            }
        }
        return list.ToArray();
    }

    /// <summary>Types the data format can carry.</summary>
    public static bool IsSerializableType(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        // Comes before the abstract test below, so a field typed as an abstract engine class still
        // qualifies: it holds a reference, not nested data.
        if (typeof(Object).IsAssignableFrom(t)) return true;
        // Checks the element type recursively: int[][] passes, while int[,] fails on its rank.
        if (t.IsArray) return t.GetArrayRank() == 1 && IsSerializableType(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsSerializableType(t.GetGenericArguments()[0]);
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsValueType) return t.Namespace is "System.Numerics" or "DroskEngine" || t.IsDefined(typeof(SerializableAttribute));
        if (typeof(SceneEventBase).IsAssignableFrom(t)) return true;
        if (t == typeof(AnimationCurve)) return true;
        if (t.IsInterface || t.IsAbstract) return false;
        return t.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>Copies every data member of <paramref name="source"/> into <paramref name="target"/>, deep, with object references remapped.</summary>
    public static void Copy(object source, object target, IReadOnlyDictionary<Object, Object>? remap)
    {
        // Members come from the source's runtime type, so the target must be of that type or
        // derived from it.
        foreach (var m in For(source.GetType()))
        {
            object? value;
            try { value = m.GetValue(source); }
            catch (TargetInvocationException) { continue; }
            m.SetValue(target, DeepCopy(value, m.Type, remap));
        }
    }

    /// <summary>
    /// The runtime type of the value picks the branch. No record is kept of instances already
    /// copied, so two fields that share one serializable object end up with two separate copies.
    /// </summary>
    public static object? DeepCopy(object? value, Type declared, IReadOnlyDictionary<Object, Object>? remap)
    {
        switch (value)
        {
            case null:
                return null;
            case Object o:
                // With a map from originals to clones, a reference inside the cloned group moves
                // to the clone, while one to an outside object stays as it is.
                return remap != null && remap.TryGetValue(o, out var mapped) ? mapped : o;
            case string:
                return value;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(DeepCopy(arr.GetValue(i), et, remap), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var et = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(DeepCopy(item, et, remap));
                return copy;
            }
            case SceneEventBase ev:
                return ev.CopyFor(remap);
            case AnimationCurve curve:
                return curve.Clone();
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsValueType)
        {
            // An unmarked struct is returned whole, so any references inside it stay shared.
            if (!type.IsDefined(typeof(SerializableAttribute))) return value;
            // The struct must stay boxed while Copy fills it by reflection; unboxing first would
            // send the writes to a temporary. Fields that are not data keep their defaults.
            object boxed = Activator.CreateInstance(type)!;
            Copy(value, boxed, remap);
            return boxed;
        }
        // An instance of an unmarked class is not cloned: source and target then share it.
        if (!type.IsDefined(typeof(SerializableAttribute), false)) return value;
        // Needs a parameterless constructor, which may be private. It runs before the copy, so
        // members that are not data keep what it sets.
        var instance = Activator.CreateInstance(type, true)!;
        Copy(value, instance, remap);
        return instance;
    }
}
