/*
 * Turns the particle system on the same game object into one billboard draw item per Collect call.
 * Collect leaves early when there is no system, no particle or no visible bounds, and only then
 * picks a material and fetches the arrays through FillDraw. The world matrix is identity, so the
 * points are passed on as they come.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>Draws the sibling particle system's particles as camera-facing quads with its material's blending.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>
    /// One fallback material per thread, created on first use in Collect; without sharing, no lock
    /// is needed.
    /// </summary>
    [ThreadStatic] private static Material? s_default;
    private ParticleSystem? _system;

    internal override Bounds LocalBounds => default;

    public override Bounds bounds => System?.WorldBounds() ?? default;

    /// <summary>
    /// The cached system is used only while it also tests true as an object; otherwise the
    /// component is looked up again.
    /// </summary>
    private ParticleSystem? System => _system != null && _system ? _system : _system = gameObjectInternal.GetComponent<ParticleSystem>();

    internal override void Collect(RenderCollector collector)
    {
        var ps = System;
        if (ps == null || ps.particleCount == 0) return;
        var b = ps.WorldBounds();
        if (!collector.Visible(b)) return;
        visibleFlag = true;
        var mat = sharedMaterial;
        if (mat == null || !mat) mat = s_default ??= new Material(Shader.BuiltIn(ShaderKind.Transparent)) { name = "Default-Particle" };
        ps.FillDraw(out var pts, out var sizes, out var colors, out var rotations, out int count);
        collector.Add(new DrawItem
        {
            Kind = DrawItemKind.Billboards, Material = mat, World = Matrix4x4.Identity, Tint = Color.white,
            Points = pts, Sizes = sizes, Colors = colors, Rotations = rotations, Count = count,
            sortKey = Vector3.DistanceSquared(b.center, collector.Eye),
        });
    }
}
