/// <summary>A bullet mark: opaque for markDuration, then fading; gone at once when the breakable under it breaks.</summary>
public class FadeOutDecals : Behaviour
{
    [NonSerialized] public float startTime;
    public int markDuration = 10;
    [NonSerialized] public MeshRenderer? hitMesh;

    private MeshRenderer? _renderer;

    public override void Start()
    {
        startTime = Time.time;
        // The visible square may be the mark itself or a child under it.
        _renderer = GetComponentInChildren<MeshRenderer>();
    }

    public override void Update()
    {
        if (hitMesh != null && !hitMesh.enabled)
        {
            var holder = transform.parent;
            Object.Destroy(holder != null ? holder.gameObject : gameObject);
            return;
        }
        if (Time.time <= startTime + markDuration || _renderer == null) return;
        var material = _renderer.material;
        Color c = material.color;
        if (c.a <= 0f) return;
        c.a = MathF.Max(0f, c.a - Time.deltaTime);
        material.color = c;
    }
}
