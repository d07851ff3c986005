using System.Collections.Concurrent;
using System.Reflection;

namespace DroskEngine;

/// <summary>
/// The fixed set of types scene data may name: non-abstract subclasses of Component, SettingsAsset and
/// StateMachineBehaviour from the engine assembly and the host's game assemblies. Engine types go by their full
/// name without "DroskEngine." ("Rigidbody", "UI.Image", "AI.NavMeshAgent"), game types by their bare class name.
/// Data never names any other .NET type.
/// </summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Table> s_tables = new();

    internal sealed class Table
    {
        public readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
        public readonly List<string> clashes = new();
    }

    /// <summary>The type a data name stands for, in the registry of the engine bound to this thread.</summary>
    public static bool TryGetType(string dataName, out Type type)
    {
        type = null!;
        if (string.IsNullOrEmpty(dataName)) return false;
        var table = TableFor(Engine.CurrentOrNull?.Config.GameAssemblies ?? (IReadOnlyList<Assembly>)Array.Empty<Assembly>());
        if (!table.byName.TryGetValue(dataName, out var t)) return false;
        type = t;
        return true;
    }

    /// <summary>The data name of a type: "Rigidbody", "UI.Image" for engine types, the bare class name for game types.</summary>
    public static string DataName(Type type)
    {
        const string prefix = "DroskEngine.";
        if (type.Assembly == typeof(Component).Assembly && type.FullName is { } full && full.StartsWith(prefix, StringComparison.Ordinal))
            return full[prefix.Length..].Replace('+', '.');
        return type.Name;
    }

    /// <summary>Whether data may name this kind of type.</summary>
    internal static bool IsRegistrable(Type t)
    {
        if (t.IsAbstract || t.IsGenericTypeDefinition || t.ContainsGenericParameters || t.IsInterface) return false;
        if (typeof(Component).IsAssignableFrom(t) || typeof(SettingsAsset).IsAssignableFrom(t)) return true;
        for (var b = t.BaseType; b != null; b = b.BaseType)
            if (b.Name == "StateMachineBehaviour" && b.Assembly == typeof(Component).Assembly) return true;
        return false;
    }

    internal static Table TableFor(IReadOnlyList<Assembly> gameAssemblies)
    {
        var key = string.Join("|", gameAssemblies.Select(a => a.FullName));
        return s_tables.GetOrAdd(key, _ => Build(gameAssemblies));
    }

    private static Table Build(IReadOnlyList<Assembly> gameAssemblies)
    {
        var table = new Table();
        foreach (var asm in new[] { typeof(Component).Assembly }.Concat(gameAssemblies).Distinct())
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                if (!IsRegistrable(t)) continue;
                var name = DataName(t);
                if (table.byName.TryGetValue(name, out var other))
                {
                    if (other != t) table.clashes.Add($"The component name \"{name}\" stands for both {other.FullName} ({other.Assembly.GetName().Name}) and {t.FullName} ({t.Assembly.GetName().Name}).");
                    continue;
                }
                table.byName[name] = t;
            }
        }
        return table;
    }
}
