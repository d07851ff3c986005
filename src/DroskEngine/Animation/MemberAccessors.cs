/*
 * Builds delegates that read and write a member as a float, so the mixer can treat floats,
 * integers and bools alike. For looks a type and property path up in the cache; on a miss _compile
 * finds the members by reflection, wraps them in conversions from _toFloat and _fromFloat, and
 * compiles both directions. A path has one part, or two when the second names a member of a
 * struct.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace DroskEngine;

/// <summary>
/// Float getters and setters for an animated member ("m_Offset.y", "color.a", "enabled"), compiled once per
/// component type and member path and shared by every binding.
/// </summary>
internal static class MemberAccessors
{
    internal sealed record Pair(Func<object, float> get, Action<object, float> set);

    /// <summary>
    /// Null results are cached too, so a member that cannot be animated is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Pair?> s_cache = new();

    public static Pair? For(Type type, string property) => s_cache.GetOrAdd((type, property), key => _compile(key.Item1, key.Item2));

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static MemberInfo? _member(Type type, string name, bool ignoreCase)
    {
        var flags = Flags | (ignoreCase ? BindingFlags.IgnoreCase : 0);
        // Walks up the base types one at a time, because reflection does not return a base class's
        // private members when asked for the derived type. The most derived match wins, and within
        // a type a property comes before a field.
        for (var t = type; t != null; t = t.BaseType)
        {
            var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            // Both directions are needed, so read-only properties, indexers and readonly fields
            // are passed over.
            if (p != null && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) return p;
            var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f != null && !f.IsInitOnly) return f;
        }
        return null;
    }

    private static Type _typeOf(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    private static Pair? _compile(Type type, string property)
    {
        var parts = property.Split('.');
        if (parts.Length is < 1 or > 2) return null;
        var outer = _member(type, parts[0], false);
        if (outer == null) return null;
        var obj = Expression.Parameter(typeof(object), "obj");
        var value = Expression.Parameter(typeof(float), "value");
        // The delegates take object, so the target is cast to the type it was compiled for;
        // another type would throw.
        var target = Expression.Convert(obj, type);
        Expression outerAccess = Expression.MakeMemberAccess(target, outer);
        try
        {
            if (parts.Length == 1)
            {
                var get = _toFloat(outerAccess);
                var set = _fromFloat(value, _typeOf(outer));
                if (get == null || set == null) return null;
                return new Pair(
                    Expression.Lambda<Func<object, float>>(get, obj).Compile(),
                    Expression.Lambda<Action<object, float>>(Expression.Assign(Expression.MakeMemberAccess(target, outer), set), obj, value).Compile());
            }
            var structType = _typeOf(outer);
            // The write-back below works on a copy, which suits a struct; members of a referenced
            // object are not supported.
            if (!structType.IsValueType) return null;
            // Case is ignored for the inner name, so "y" also finds a member called Y.
            var inner = _member(structType, parts[1], true);
            if (inner == null) return null;
            var innerGet = _toFloat(Expression.MakeMemberAccess(outerAccess, inner));
            var innerSet = _fromFloat(value, _typeOf(inner));
            if (innerGet == null || innerSet == null) return null;
            // copy the struct, change one member, write it back
            var tmp = Expression.Variable(structType, "tmp");
            var body = Expression.Block(new[] { tmp },
                Expression.Assign(tmp, outerAccess),
                Expression.Assign(Expression.MakeMemberAccess(tmp, inner), innerSet),
                Expression.Assign(Expression.MakeMemberAccess(target, outer), tmp));
            return new Pair(
                Expression.Lambda<Func<object, float>>(innerGet, obj).Compile(),
                Expression.Lambda<Action<object, float>>(body, obj, value).Compile());
        }
        catch (ArgumentException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Returns null for types that cannot be animated, which makes _compile give up on the member.
    /// </summary>
    private static Expression? _toFloat(Expression e)
    {
        var t = e.Type;
        if (t == typeof(float)) return e;
        if (t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)) return Expression.Convert(e, typeof(float));
        if (t == typeof(bool)) return Expression.Condition(e, Expression.Constant(1f), Expression.Constant(0f));
        return null;
    }

    // bools switch when the value crosses 0.5; integers round
    private static Expression? _fromFloat(ParameterExpression v, Type t)
    {
        if (t == typeof(float)) return v;
        if (t == typeof(double)) return Expression.Convert(v, typeof(double));
        // Strictly above, so exactly 0.5 gives false.
        if (t == typeof(bool)) return Expression.GreaterThan(v, Expression.Constant(0.5f));
        // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte))
            return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, v), t);
        return null;
    }
}
