using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// Base of everything a camera draws. A renderer draws while its own switch is on and its object is active;
/// cameras draw it when its layer is in their culling mask. Accessing <see cref="material"/> gives the renderer
/// its own copy of the shared material (named "&lt;name&gt; (Instance)") and keeps it.
/// </summary>
public abstract class Renderer : Component
{
    private bool _enabled = true;
    private Material?[] _materials = Array.Empty<Material?>();
    private HashSet<Material>? _instances;
    internal bool visibleFlag;
    internal int registeredIndex = -1;
    internal bool registered;

    /// <summary>Set while this renderer is drawn as part of a merged static mesh instead of on its own.</summary>
    internal StaticBatch.Member? batchMember;

    /// <summary>Bumped whenever a material slot changes (shared material set, own copy made).</summary>
    internal int materialsVersion;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed || gameObjectInternal == null) return;
            EngineOf.OnComponentEnabledChanged(this, value);
        }
    }

    internal override bool EnabledFlag => _enabled;

    /// <summary>The materials by submesh, shared with other renderers.</summary>
    [SerializeField]
    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            materialsVersion++;
        }
    }

    [SerializeField]
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            materialsVersion++;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            if (_materials.Length == 0) return new[] { Instance(0) };
            for (int i = 0; i < _materials.Length; i++) Instance(i);
            return (Material[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    private Material Instance(int slot)
    {
        if (_materials.Length <= slot) Array.Resize(ref _materials, slot + 1);
        var m = _materials[slot];
        if (m != null && m && _instances != null && _instances.Contains(m)) return m;
        var copy = m != null && m ? new Material(m) { name = m.name + " (Instance)" } : new Material(Shader.Standard) { name = "Default-Material (Instance)" };
        (_instances ??= new HashSet<Material>(ReferenceEqualityComparer.Instance)).Add(copy);
        _materials[slot] = copy;
        materialsVersion++;
        return copy;
    }

    [SerializeField] public int sortingOrder { get; set; }
    [SerializeField] public int sortingLayerID { get; set; }
    [SerializeField] public bool receiveShadows { get; set; } = true;
    [SerializeField] public bool useLightProbes { get; set; } = true;

    /// <summary>Drawn by a camera in the last rendered frame.</summary>
    public bool isVisible => batchMember != null ? batchMember.drawn : visibleFlag;

    /// <summary>World-space box around what this renderer draws.</summary>
    public virtual Bounds bounds
    {
        get
        {
            var local = LocalBounds;
            return TransformBounds(local, transform.localToWorldMatrix);
        }
    }

    internal virtual Bounds LocalBounds => new(Vector3.Zero, Vector3.Zero);

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }

    internal Material? MaterialAt(int i) => i < _materials.Length ? _materials[i] : _materials.Length > 0 ? _materials[^1] : null;

    internal int MaterialCount => _materials.Length;

    /// <summary>True when <paramref name="m"/> is this renderer's own copy (made through <see cref="material"/>).</summary>
    internal bool IsOwnCopy(Material m) => _instances != null && _instances.Contains(m);

    /// <summary>Adds what this renderer draws for one camera.</summary>
    internal abstract void Collect(RenderCollector collector);

    internal override void EngineOnEnable() => EngineOf.Module<RenderModule>().Register(this);

    internal override void EngineOnDisable() => EngineOf.Module<RenderModule>().Unregister(this);

    internal override void EngineOnDestroy()
    {
        if (_instances == null) return;
        _instances.Clear();
    }

    internal override void EngineCopyFrom(Component source)
    {
        var r = (Renderer)source;
        _enabled = r._enabled;
    }
}
