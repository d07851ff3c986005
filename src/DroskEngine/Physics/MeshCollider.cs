using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DroskEngine;

/// <summary>
/// Collider from triangles, for level geometry where boxes do not serve. Not convex: one-sided triangles (a ray hits
/// the face that (b − a) × (c − a) points out of), for static or kinematic use.
/// Convex: the hull of the vertices, usable on dynamic bodies. The triangles come from <see cref="sharedMesh"/>
/// (all its submeshes), whose front faces follow the same rule.
/// </summary>
public class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private bool _convex;
    private bool _warnedDynamic;
    private Mesh? _sharedMesh;

    /// <summary>The mesh whose vertices and triangles (every submesh) make the collider; read when set, applied at
    /// the next sync. Null leaves the collider empty.</summary>
    [SerializeField]
    public Mesh? sharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value == null || !value)
            {
                SetGeometry(Array.Empty<Vector3>(), Array.Empty<int>());
                return;
            }
            var triangles = new List<int>();
            for (int i = 0; i < value.subMeshCount; i++) triangles.AddRange(value.GetTriangles(i));
            SetGeometry(value.vertices, triangles.ToArray());
        }
    }

    [SerializeField]
    public bool convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    /// <summary>Sets the triangles (three vertex indices each) in the collider's local space.</summary>
    internal void SetGeometry(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices ?? Array.Empty<Vector3>();
        _triangles = triangles ?? Array.Empty<int>();
        if (_triangles.Length % 3 != 0 || _triangles.Any(i => i < 0 || i >= _vertices.Length))
        {
            Debug.LogError($"MeshCollider '{name}': triangle indices must come in threes and name existing vertices; the mesh is left empty.");
            _vertices = Array.Empty<Vector3>();
            _triangles = Array.Empty<int>();
        }
        ShapeChanged();
    }

    internal override bool BuildsInBodyFrame => !_convex;

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        var s = (MeshCollider)source;
        _vertices = s._vertices;
        _triangles = s._triangles;
        _sharedMesh = s._sharedMesh;
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        if (!_convex || _vertices.Length < 4) return;
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (JVector)(_vertices[i] * scale);
        parts.Add(new ShapePart
        {
            shape = new ColliderHullShape(this, points),
            position = Vector3.Zero,
            rotation = Quaternion.Identity,
            solid = true,
        });
    }

    internal override void BuildBodyFrameShapes(List<ShapePart> parts, Vector3 scale, Vector3 position, Quaternion rotation, bool dynamicBody)
    {
        if (_triangles.Length == 0) return;
        if (dynamicBody && !_warnedDynamic)
        {
            _warnedDynamic = true;
            Debug.LogWarning($"MeshCollider '{name}' is not convex but sits on a dynamic body; it collides only with bodies that move into it.");
        }
        var verts = new JVector[_vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = (JVector)(position + Vector3.Transform(_vertices[i] * scale, rotation));
        TriangleMesh mesh;
        try { mesh = new TriangleMesh(verts, _triangles, true); }
        catch (Exception e)
        {
            Debug.LogError($"MeshCollider '{name}': the triangles could not be built ({e.Message}); the collider stays empty.");
            return;
        }
        for (int i = 0; i < mesh.Indices.Length; i++)
            parts.Add(new ShapePart { shape = new ColliderTriangleShape(this, mesh, i), prePlaced = true });
    }
}
