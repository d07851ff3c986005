/*
 * Turns engine assets into raylib objects on first use and keeps them for later draws. GpuMesh and
 * GpuTexture compare the cached version with the asset's and upload again when they differ, while
 * RenderTarget goes by size alone. A render texture that has a device target is sampled from that
 * target and not from its CPU pixels. Release drops one asset's copy and ReleaseAll drops the lot;
 * these calls, like the uploads, need a live graphics context.
 */
using DroskEngine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace DroskEngine.Raylib;

// Device copies of meshes, textures and render targets, cached by asset and re-made when its version changes.
public sealed unsafe partial class RaylibRenderBackend
{
    private sealed class MeshEntry
    {
        /// <summary>
        /// -1 stands for "not uploaded yet", so a new entry differs from a mesh version of 0 or
        /// more and takes the upload path.
        /// </summary>
        public int Version = -1;
        public RlMesh?[] Parts = Array.Empty<RlMesh?>();
    }

    /// <summary>
    /// The caches compare keys by reference, so two assets with equal contents still get a device
    /// copy each.
    /// </summary>
    private readonly Dictionary<Mesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (int version, RlTexture tex)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    private RlMesh? GpuMesh(Mesh mesh, int submesh)
    {
        if (!_meshes.TryGetValue(mesh, out var e)) _meshes[mesh] = e = new MeshEntry();
        // A version change rebuilds all submeshes together, since they share the mesh's vertex
        // arrays. The old parts are freed first, or their buffers would leak.
        if (e.Version != mesh.version)
        {
            Free(e);
            e.Version = mesh.version;
            e.Parts = new RlMesh?[mesh.subMeshCount];
            for (int i = 0; i < e.Parts.Length; i++) e.Parts[i] = Upload(mesh, i);
        }
        // Null means nothing to draw: the submesh index is past the end, or Upload found no
        // indices or vertices.
        return submesh < e.Parts.Length ? e.Parts[submesh] : null;
    }

    /// <summary>
    /// Copies the full vertex array for each submesh, with only that submesh's indices.
    /// </summary>
    private static RlMesh? Upload(Mesh mesh, int submesh)
    {
        var idx = mesh.SubmeshRaw(submesh);
        var v = mesh.VerticesRaw;
        if (idx.Length == 0 || v.Length == 0) return null;
        var n = mesh.NormalsRaw;
        var uv = mesh.UvRaw;
        var col = mesh.ColorsRaw;
        var m = new RlMesh(v.Length, idx.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var mv = m.VerticesAs<Vector3>();
        var mn = m.NormalsAs<Vector3>();
        var mt = m.TexCoordsAs<Vector2>();
        var mc = m.ColorsAs<byte>();
        var mi = m.IndicesAs<ushort>();
        for (int i = 0; i < v.Length; i++)
        {
            mv[i] = v[i];
            // Normals, UVs and colours may be missing or shorter than the positions. The gaps are
            // filled with an up normal, a zero UV and white, so each vertex has defined data.
            mn[i] = i < n.Length ? n[i] : Vector3.UnitY;
            mt[i] = i < uv.Length ? uv[i] : Vector2.Zero;
            var c = i < col.Length ? ToRl(col[i]) : Raylib_cs.Color.White;
            mc[i * 4] = c.R; mc[i * 4 + 1] = c.G; mc[i * 4 + 2] = c.B; mc[i * 4 + 3] = c.A;
        }
        for (int i = 0; i < idx.Length; i++) mi[i] = (ushort)idx[i];
        // False asks for static buffers. The arrays allocated above stay with the mesh and are
        // freed with it by UnloadMesh.
        UploadMesh(ref m, false);
        return m;
    }

    private static void Free(MeshEntry e)
    {
        foreach (var p in e.Parts)
            if (p is { } m) UnloadMesh(m);
        e.Parts = Array.Empty<RlMesh?>();
    }

    private RlTexture GpuTexture(Texture t)
    {
        // A target cameras draw into shows its device pixels; one only filled on the CPU (video frames) uploads them.
        if (t is RenderTexture rtex && _targets.TryGetValue(rtex, out var target)) return target.Texture;
        if (_textures.TryGetValue(t, out var e) && e.version == t.version && e.tex.Width == t.width && e.tex.Height == t.height)
            return e.tex;
        // Same size but a new version: the pixels are replaced in place, which keeps the texture
        // id and the filter and wrap set when it was created.
        if (_textures.TryGetValue(t, out e) && e.tex.Width == t.width && e.tex.Height == t.height)
        {
            fixed (byte* p = t.Rgba) UpdateTexture(e.tex, p);
            _textures[t] = (t.version, e.tex);
            return e.tex;
        }
        // Reached on first use or after a resize; a resized texture needs new storage, so the old
        // one goes first.
        if (_textures.TryGetValue(t, out e)) UnloadTexture(e.tex);
        RlTexture tex;
        fixed (byte* p = t.Rgba)
        {
            // The image only borrows the pinned managed pixels for the upload, so it must not be
            // passed to UnloadImage.
            var img = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(img);
        }
        SetTextureFilter(tex, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(tex, t.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _textures[t] = (t.version, tex);
        return tex;
    }

    private RenderTexture2D RenderTarget(RenderTexture t)
    {
        // A size change makes a new target, and the old pixels are not carried over.
        if (_targets.TryGetValue(t, out var rt))
        {
            if (rt.Texture.Width == t.width && rt.Texture.Height == t.height) return rt;
            UnloadRenderTexture(rt);
        }
        rt = LoadRenderTexture(t.width, t.height);
        _targets[t] = rt;
        return rt;
    }

    public void Release(Object asset)
    {
        // Remove both tests for and takes out the entry, so releasing an asset twice or one that
        // was not cached does nothing. RenderTexture is tested before Texture because it is one;
        // without a device target it falls through to the texture cache.
        switch (asset)
        {
            case Mesh m when _meshes.Remove(m, out var e): Free(e); break;
            case RenderTexture rt when _targets.Remove(rt, out var target): UnloadRenderTexture(target); break;
            case Texture t when _textures.Remove(t, out var e): UnloadTexture(e.tex); break;
        }
    }

    private void ReleaseAll()
    {
        foreach (var e in _meshes.Values) Free(e);
        _meshes.Clear();
        foreach (var e in _textures.Values) UnloadTexture(e.tex);
        _textures.Clear();
        foreach (var rt in _targets.Values) UnloadRenderTexture(rt);
        _targets.Clear();
    }
}
