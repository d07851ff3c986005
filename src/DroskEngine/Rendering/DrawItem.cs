namespace DroskEngine.Rendering;

/// <summary>One draw of a camera pass, in engine (left-handed) world space.</summary>
public struct DrawItem
{
    public DrawItemKind Kind;
    public Mesh? Mesh;
    public int Submesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Multiplies the material colour (sprite tint); white otherwise.</summary>
    public Color Tint;

    /// <summary>Replaces the material's main texture (sprites); null keeps it.</summary>
    public Texture? Texture;

    /// <summary>Billboards: centres; strip: the line's points.</summary>
    public Vector3[]? Points;

    /// <summary>Billboards: sizes; strip: widths per point.</summary>
    public float[]? Sizes;

    public Color[]? Colors;

    /// <summary>Billboards: rotation in degrees per particle (may be null).</summary>
    public float[]? Rotations;

    public int Count;

    /// <summary>Merged static geometry: the mesh is already in world space and <see cref="World"/> is the identity.</summary>
    public bool Merged;

    /// <summary>Canvas: its commands in canvas units (origin top-left, y down); <see cref="World"/> maps them to the world.</summary>
    public DrawList2D? Canvas;

    internal float sortKey;
    internal int sortingOrder;
    internal long sequence;
}
