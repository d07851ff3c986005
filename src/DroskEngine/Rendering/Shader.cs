namespace DroskEngine;

/// <summary>
/// One of the built-in shaders: Standard (lit, opaque), Unlit, Transparent (lit, alpha), Additive, Sprite, UI.
/// The backend draws every material with one lit+fog program; the shader picks blending, lighting and the queue.
/// </summary>
public sealed class Shader : Object
{
    private static readonly string[] s_names = { "Standard", "Unlit", "Transparent", "Additive", "Sprite", "UI" };
    // Shared by every engine: a built-in shader holds no per-engine state.
    private static readonly Shader[] s_builtIns = s_names.Select((n, i) => new Shader(n, (ShaderKind)i)).ToArray();

    private Shader(string name, ShaderKind kind)
    {
        this.name = name;
        Kind = kind;
    }

    internal ShaderKind Kind { get; }

    /// <summary>Render queue of materials using this shader: 2000 opaque, 3000 transparent.</summary>
    public int renderQueue => Kind is ShaderKind.Standard or ShaderKind.Unlit ? 2000 : 3000;

    public bool isSupported => true;

    /// <summary>A built-in shader by name ("Standard", "Unlit", "Transparent", "Additive", "Sprite", "UI"); common
    /// names from other pipelines map onto them; null with a warning when unknown.</summary>
    public static Shader? Find(string name)
    {
        var kind = KindOf(name);
        if (kind == null)
        {
            Debug.LogWarning($"Shader.Find: no shader named '{name}'.");
            return null;
        }
        return BuiltIn(kind.Value);
    }

    internal static Shader BuiltIn(ShaderKind kind) => s_builtIns[(int)kind];

    internal static Shader Standard => BuiltIn(ShaderKind.Standard);

    private static ShaderKind? KindOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (int i = 0; i < s_names.Length; i++)
            if (string.Equals(s_names[i], name, StringComparison.OrdinalIgnoreCase)) return (ShaderKind)i;
        // Names the content may carry from a lit/unlit/particle naming scheme.
        string n = name.ToLowerInvariant();
        if (n.Contains("additive")) return ShaderKind.Additive;
        if (n.Contains("sprite")) return ShaderKind.Sprite;
        if (n.StartsWith("ui", StringComparison.Ordinal)) return ShaderKind.UI;
        if (n.Contains("transparent") || n.Contains("alpha") || n.Contains("particle")) return ShaderKind.Transparent;
        if (n.Contains("unlit")) return ShaderKind.Unlit;
        if (n.Contains("lit") || n.Contains("standard") || n.Contains("diffuse")) return ShaderKind.Standard;
        return null;
    }
}

internal enum ShaderKind { Standard = 0, Unlit = 1, Transparent = 2, Additive = 3, Sprite = 4, UI = 5 }
