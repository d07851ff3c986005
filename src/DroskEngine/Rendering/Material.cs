/*
 * Keeps a shader reference and a dictionary of loosely typed values, and resolves defaults when a
 * value is read rather than when the material is made. The typed setters and getters pass names
 * through Canonical, so an alias and its main name share one entry. A getter that finds no entry,
 * or one of a type it can't use, falls back to a default. Texture scale and offset, and keywords,
 * live in the same dictionary, so copying the bag carries them along.
 */
namespace DroskEngine;

/// <summary>
/// A shader plus a property bag by name (colours, floats, vectors, textures). <c>color</c> is "_BaseColor" (also
/// answering "_Color"), <c>mainTexture</c> is "_BaseMap" (also "_MainTex"). Built-in shaders honour _BaseColor,
/// _BaseMap, _TintColor, _EmissionColor, _Cutoff and _ZWrite; other names are stored and read back.
/// </summary>
public class Material : Object
{
    private Shader _shader;
    private Dictionary<string, object> _props = new(StringComparer.Ordinal);
    /// <summary>
    /// Any negative value means "use the shader's queue".
    /// </summary>
    private int _renderQueue = -1;

    public Material(Shader? shader)
    {
        _shader = shader ?? Shader.Standard;
        name = _shader.name;
    }

    public Material(Material source)
    {
        _shader = source._shader;
        // A separate dictionary, so later sets on either material stay apart; the values
        // themselves, such as textures, are shared.
        _props = new Dictionary<string, object>(source._props, StringComparer.Ordinal);
        _renderQueue = source._renderQueue;
        name = source.name;
    }

    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? Shader.Standard;
    }

    public Color color
    {
        get => GetColor("_BaseColor");
        set => SetColor("_BaseColor", value);
    }

    public Texture? mainTexture
    {
        get => GetTexture("_BaseMap");
        set => SetTexture("_BaseMap", value);
    }

    public Vector2 mainTextureScale
    {
        get => _props.TryGetValue("_BaseMap_ST", out var v) && v is Vector4 st ? new Vector2(st.X, st.Y) : Vector2.One;
        // Scale and offset share one Vector4 (scale in X and Y, offset in Z and W), so the other
        // half is read first and written back with the new one.
        set { var o = mainTextureOffset; _props["_BaseMap_ST"] = new Vector4(value.X, value.Y, o.X, o.Y); }
    }

    public Vector2 mainTextureOffset
    {
        get => _props.TryGetValue("_BaseMap_ST", out var v) && v is Vector4 st ? new Vector2(st.Z, st.W) : Vector2.Zero;
        set { var s = mainTextureScale; _props["_BaseMap_ST"] = new Vector4(s.X, s.Y, value.X, value.Y); }
    }

    /// <summary>Draw queue: below 2500 opaque, from 2500 transparent; -1 (the default) takes the shader's.</summary>
    public int renderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader.renderQueue;
        set => _renderQueue = value;
    }

    internal bool IsTransparent => renderQueue >= 2500;

    /// <summary>
    /// Matches whole names only, so a derived name such as "_MainTex_ST" is not mapped; null
    /// becomes the empty string because a dictionary key can't be null.
    /// </summary>
    private static string Canonical(string name) => name switch
    {
        "_Color" => "_BaseColor",
        "_MainTex" => "_BaseMap",
        _ => name ?? "",
    };

    public bool HasProperty(string name)
    {
        name = Canonical(name);
        // The built-in names answer true even when unset, since the getters have a default for
        // them; IsSet tells whether a value was stored.
        return _props.ContainsKey(name) || name is "_BaseColor" or "_BaseMap" or "_TintColor" or "_EmissionColor" or "_Cutoff" or "_ZWrite";
    }

    public void SetColor(string name, Color value) => _props[Canonical(name)] = value;

    public Color GetColor(string name)
    {
        name = Canonical(name);
        if (_props.TryGetValue(name, out var v) && v is Color c) return c;
        // Colours and vectors are interchangeable: a value stored by SetVector reads back here as
        // r, g, b, a, and GetVector does the reverse.
        if (v is Vector4 q) return new Color(q.X, q.Y, q.Z, q.W);
        return name switch
        {
            "_BaseColor" => Color.white,
            "_TintColor" => new Color(0.5f, 0.5f, 0.5f, 0.5f),
            _ => new Color(0, 0, 0, 0),
        };
    }

    public void SetFloat(string name, float value) => _props[Canonical(name)] = value;

    public float GetFloat(string name)
    {
        name = Canonical(name);
        if (_props.TryGetValue(name, out var v))
        {
            if (v is float f) return f;
            if (v is int i) return i;
        }
        // The _ZWrite default follows the draw queue: at queue 3000 it is 0, at 2000 it is 1,
        // until a number is stored under that name.
        return name switch
        {
            "_ZWrite" => IsTransparent ? 0f : 1f,
            "_Cutoff" => 0.5f,
            _ => 0f,
        };
    }

    /// <summary>
    /// Stored as a float so GetFloat and GetInt read the same entry; GetInt truncates towards zero,
    /// so 2.9 reads as 2.
    /// </summary>
    public void SetInt(string name, int value) => _props[Canonical(name)] = (float)value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => _props[Canonical(name)] = value;

    public Vector4 GetVector(string name)
    {
        name = Canonical(name);
        if (_props.TryGetValue(name, out var v))
        {
            if (v is Vector4 q) return q;
            if (v is Color c) return new Vector4(c.r, c.g, c.b, c.a);
        }
        return Vector4.Zero;
    }

    /// <summary>
    /// Null is stored as an entry, not removed: GetTexture then returns null while IsSet is true.
    /// </summary>
    public void SetTexture(string name, Texture? value) => _props[Canonical(name)] = value!;

    public Texture? GetTexture(string name) =>
        _props.TryGetValue(Canonical(name), out var v) && v is Texture t && t ? t : null;

    /// <summary>Keyword switches are stored without effect.</summary>
    public void EnableKeyword(string keyword) => _props["keyword:" + keyword] = 1f;

    public void DisableKeyword(string keyword) => _props.Remove("keyword:" + keyword);

    /// <summary>
    /// Presence of the key is the whole state, so the stored 1 is not looked at.
    /// </summary>
    public bool IsKeywordEnabled(string keyword) => _props.ContainsKey("keyword:" + keyword);

    public void CopyPropertiesFromMaterial(Material source)
    {
        if (source == null) return;
        // Replaces the whole bag, dropping properties set only on this material; the shader and
        // the render queue stay.
        _props = new Dictionary<string, object>(source._props, StringComparer.Ordinal);
    }

    /// <summary>The property names set on this material (the asset loader and tests read them).</summary>
    internal IEnumerable<string> PropertyNames => _props.Keys;

    /// <summary>True when the property was set on this material (not just a default).</summary>
    internal bool IsSet(string name) => _props.ContainsKey(Canonical(name));

    internal override Object CloneAsset()
    {
        var copy = (Material)base.CloneAsset();
        // The clone needs its own bag, or a property set on one material would show on the other.
        copy._props = new Dictionary<string, object>(_props, StringComparer.Ordinal);
        return copy;
    }
}
