/*
 * Builds the floors, boxes and balls that the physics tests share, and records the callbacks they
 * raise. A test makes objects with the factory methods, adds a PhysicsCounter where it wants to
 * observe events, advances time with Steps and then reads the counter.
 */
namespace DroskEngine.Tests.PhysicsWorld;

/// <summary>Small worlds built in code; one physics step per frame with <see cref="Steps"/>.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Tests turn step counts into times with this value, for example 50 steps = 1 s, so changing
    /// it shifts their expected distances.
    /// </summary>
    public const float Dt = 0.02f;

    public static void Steps(this HeadlessHost host, int steps, string? name = null) => host.Step(name, steps, Dt);

    /// <summary>A static 20 × 1 × 20 slab whose top is at <paramref name="top"/>.</summary>
    public static GameObject Floor(float top = 0f, int layer = 0, string name = "Floor")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        return go;
    }

    /// <summary>
    /// Without a size the box is a unit cube, and without body it gets no Rigidbody and stays where
    /// it is put.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool body = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }
}

/// <summary>Counts trigger and collision callbacks by kind and remembers the last collision.</summary>
internal sealed class PhysicsCounter : Behaviour
{
    /// <summary>
    /// Entries have the form "Kind name" in the order of arrival, which Count relies on.
    /// </summary>
    public readonly List<string> events = new();
    public Collision? lastCollision;

    /// <summary>
    /// The added space makes the kind match as a whole word: "Collision" counts nothing instead of
    /// all three collision kinds.
    /// </summary>
    public int Count(string kind) => events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    public override void OnTriggerEnter(Collider other) => events.Add("TriggerEnter " + other.name);
    public override void OnTriggerStay(Collider other) => events.Add("TriggerStay " + other.name);
    public override void OnTriggerExit(Collider other) => events.Add("TriggerExit " + other.name);

    public override void OnCollisionEnter(Collision collision)
    {
        // Stay and Exit leave this alone, so it remains the last collision that began.
        lastCollision = collision;
        events.Add("CollisionEnter " + collision.collider.name);
    }

    public override void OnCollisionStay(Collision collision) => events.Add("CollisionStay " + collision.collider.name);
    public override void OnCollisionExit(Collision collision) => events.Add("CollisionExit " + collision.collider.name);
}
