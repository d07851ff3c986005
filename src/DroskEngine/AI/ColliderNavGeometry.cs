/*
 * Collects the usable static colliders of a scene once, in the constructor, and answers the bake's
 * probes against that collection. World bounds read at that moment are sorted into a grid of
 * 4-unit squares on the XZ plane, which Raycast uses to pick the colliders it tests one by one.
 * CheckBox goes through the physics overlap query instead and accepts only colliders from the
 * collected set. The provider builds a new instance per request and returns null when nothing was
 * collected.
 */
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine.AI;

/// <summary>
/// Bake sources from physics: the enabled, non-trigger colliders of static objects of a scene, probed with
/// per-collider rays and box overlaps.
/// </summary>
internal sealed class ColliderNavGeometry : INavGeometry
{
    private const float BucketSize = 4f;
    private readonly List<Collider> _colliders = new();
    private readonly List<Bounds> _bounds = new();
    private readonly HashSet<Collider> _set = new();
    /// <summary>
    /// Maps a grid square to indices that are valid in both _colliders and _bounds, so those two
    /// lists must grow together and keep their order.
    /// </summary>
    private readonly Dictionary<(int, int), List<int>> _buckets = new();

    public ColliderNavGeometry(SceneData scene)
    {
        foreach (var root in scene.roots)
        {
            if (root.destroyed) continue;
            foreach (var c in root.GetComponentsInChildren<Collider>())
            {
                if (!c.enabled || c.isTrigger || !c.gameObject.isStatic || !c.IsLive) continue;
                _set.Add(c);
                _colliders.Add(c);
                _bounds.Add(c.bounds);
            }
        }
        for (int i = 0; i < _bounds.Count; i++)
        {
            var b = _bounds[i];
            // Both ends are inclusive: bounds from x = 3 to x = 9 are listed in columns 0, 1 and
            // 2.
            for (int x = _cell(b.min.X); x <= _cell(b.max.X); x++)
                for (int z = _cell(b.min.Z); z <= _cell(b.max.Z); z++)
                {
                    if (!_buckets.TryGetValue((x, z), out var list)) _buckets[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
    }

    /// <summary>
    /// Floor keeps squares equally wide across zero: -1 gives -1, where a bare cast would give 0
    /// and merge it with the square on the positive side.
    /// </summary>
    private static int _cell(float v) => (int)MathF.Floor(v / BucketSize);

    public int Count => _colliders.Count;

    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var b in _bounds)
        {
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        return _bounds.Count > 0;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var end = origin + Vector3.Normalize(direction) * maxDistance;
        bool any = false;
        var ray = new Ray(origin, direction);
        var seen = new HashSet<int>();
        // Visits the whole rectangle of squares spanned by the ray's two ends, so a diagonal ray
        // also tests colliders away from its line; a vertical ray needs one column.
        for (int x = _cell(MathF.Min(origin.X, end.X)); x <= _cell(MathF.Max(origin.X, end.X)); x++)
            for (int z = _cell(MathF.Min(origin.Z, end.Z)); z <= _cell(MathF.Max(origin.Z, end.Z)); z++)
            {
                if (!_buckets.TryGetValue((x, z), out var list)) continue;
                foreach (int i in list)
                {
                    // A collider that spans several squares appears in each of their lists, so
                    // this tests it once per ray.
                    if (!seen.Add(i)) continue;
                    if (!_colliders[i].Raycast(ray, out var hit, maxDistance) || hit.distance >= distance) continue;
                    distance = hit.distance;
                    normal = hit.normal;
                    any = true;
                }
            }
        return any;
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents)
    {
        foreach (var c in Physics.OverlapBox(center, halfExtents, Quaternion.Identity, Physics.AllLayers, QueryTriggerInteraction.Ignore))
            if (_set.Contains(c)) return true;
        return false;
    }
}

/// <summary>The default bake sources: the static colliders of the scene.</summary>
internal sealed class ColliderNavGeometryProvider : INavGeometryProvider
{
    public INavGeometry? GeometryFor(Engine engine, SceneData scene)
    {
        var geometry = new ColliderNavGeometry(scene);
        return geometry.Count > 0 ? geometry : null;
    }
}
