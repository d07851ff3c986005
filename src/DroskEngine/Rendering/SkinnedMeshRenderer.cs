using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>A renderer with its own mesh and bone list; it draws the mesh rigidly at its transform (no vertex skinning).</summary>
public class SkinnedMeshRenderer : Renderer
{
    [SerializeField] public Mesh? sharedMesh { get; set; }
    [SerializeField] public Transform[] bones { get; set; } = Array.Empty<Transform>();
    [SerializeField] public Transform? rootBone { get; set; }
    [SerializeField] public bool updateWhenOffscreen { get; set; }

    internal override Bounds LocalBounds => sharedMesh is { } m && m ? m.bounds : default;

    internal override void Collect(RenderCollector collector)
    {
        var mesh = sharedMesh;
        if (mesh == null || !mesh) return;
        collector.AddMesh(this, mesh, transform.localToWorldMatrix);
    }
}
