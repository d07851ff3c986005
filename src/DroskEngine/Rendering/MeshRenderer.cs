/*
 * Finds the mesh through the sibling MeshFilter and hands it to the collector with the world
 * matrix. It reads sharedMesh, because reading mesh would give the filter its own copy.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>Draws the sibling MeshFilter's mesh at this transform; submesh i uses material i.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    internal Mesh? Mesh
    {
        get
        {
            // The filter is cached and looked up again once it is no longer valid; the mesh is
            // read afresh each time.
            if (_filter == null || !_filter) _filter = gameObjectInternal.GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    internal override Bounds LocalBounds => Mesh is { } m && m ? m.bounds : default;

    internal override void Collect(RenderCollector collector)
    {
        var mesh = Mesh;
        if (mesh == null || !mesh) return;
        collector.AddMesh(this, mesh, transform.localToWorldMatrix);
    }
}
