/// <summary>
/// Keeps positions small: beyond <see cref="threshold"/> from the origin every top-level object but the fade layer
/// moves back by the player's x and z. Levels stay within 700 units, so in shipped content this never fires.
/// </summary>
public class WorldRecenter : Behaviour
{
    public float threshold = 700f;
    public bool refreshTerrain = true;
    public bool removePrefabRoot = true;

    [NonSerialized] public float worldRecenterTime = -10f;
    [NonSerialized] public Transform[] objects = Array.Empty<Transform>();

    public override void Start()
    {
        if (!removePrefabRoot) return;
        var root = transform.parent;
        if (root == null) return;
        root.DetachChildren();
        Destroy(root.gameObject);
    }

    public override void LateUpdate()
    {
        Vector3 p = transform.position;
        if (MathF.Sqrt(p.X * p.X + p.Z * p.Z) <= threshold) return;
        worldRecenterTime = Time.time;
        var shift = new Vector3(-p.X, 0f, -p.Z);
        objects = transform.gameObject.scene.GetRootGameObjects().Select(g => g.transform).ToArray();
        foreach (var t in objects)
        {
            if (t == null || t.gameObject.layer == Layers.Fade) continue;
            t.position += shift;
        }
    }
}
