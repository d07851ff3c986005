/*
 * Turns a sprite into one textured quad draw item. Collect picks or builds the quad for the
 * current flip state, chooses a material, and hands the item to the collector only when its world
 * bounds are visible. Quads are cached per sprite and shared by the renderers showing it, so tint
 * and transform travel in the draw item instead of the mesh.
 */
using System.Runtime.CompilerServices;
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>Draws a sprite as a quad of its size in world units (pixels / pixelsPerUnit), in the transparent queue.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>
    /// Weak keys let a sprite be garbage collected despite its cached quads.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, Mesh[]> s_quads = new();
    [ThreadStatic] private static Material? s_spriteMaterial;

    [SerializeField] public Sprite? sprite { get; set; }
    [SerializeField] public Color color { get; set; } = Color.white;
    [SerializeField] public bool flipX { get; set; }
    [SerializeField] public bool flipY { get; set; }

    internal override Bounds LocalBounds => sprite != null && sprite ? sprite.bounds : default;

    internal override void Collect(RenderCollector collector)
    {
        var s = sprite;
        if (s == null || !s) return;
        var quads = s_quads.GetValue(s, _ => new Mesh[4]);
        // Flip state as an index from 0 to 3: flipX adds 1 and flipY adds 2, so both together give
        // 3.
        int variant = (flipX ? 1 : 0) | (flipY ? 2 : 0);
        var mesh = quads[variant] ??= BuildQuad(s, flipX, flipY);
        var mat = sharedMaterial;
        if (mat == null || !mat) mat = s_spriteMaterial ??= new Material(Shader.BuiltIn(ShaderKind.Sprite)) { name = "Sprites-Default" };
        var world = transform.localToWorldMatrix;
        var b = TransformBounds(mesh.bounds, world);
        if (!collector.Visible(b)) return;
        visibleFlag = true;
        collector.Add(new DrawItem
        {
            Kind = DrawItemKind.Mesh, Mesh = mesh, Material = mat, World = world, Tint = color, Texture = s.texture,
            sortKey = Vector3.DistanceSquared(b.center, collector.Eye),
        });
    }

    private static Mesh BuildQuad(Sprite s, bool fx, bool fy)
    {
        var r = s.rect;
        float ppu = s.pixelsPerUnit;
        // Puts the pivot at the local origin: a 200x100 rect with pivot (50, 50) at 100 pixels per
        // unit spans x -0.5 to 1.5 and y -0.5 to 0.5.
        float x0 = -s.pivot.X / ppu, y0 = -s.pivot.Y / ppu, x1 = x0 + r.width / ppu, y1 = y0 + r.height / ppu;
        float tw = s.texture != null ? s.texture.width : 1, th = s.texture != null ? s.texture.height : 1;
        float u0 = r.x / tw, v0 = r.y / th, u1 = (r.x + r.width) / tw, v1 = (r.y + r.height) / th;
        // Flipping swaps texture coordinates only, so corners, bounds and winding stay the same.
        if (fx) (u0, u1) = (u1, u0);
        if (fy) (v0, v1) = (v1, v0);
        var n = -Vector3.UnitZ;
        var m = new Mesh
        {
            name = s.name + " quad",
            vertices = new[] { new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0) },
            normals = new[] { n, n, n, n },
            uv = new[] { new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1) },
        };
        // Outward (b−a)×(c−a) along −Z, towards a camera looking +Z.
        m.triangles = new[] { 0, 2, 1, 0, 3, 2 };
        return m;
    }
}
