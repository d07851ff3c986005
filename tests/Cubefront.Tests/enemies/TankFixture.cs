using DroskEngine.AI;

namespace Cubefront.Tests.Enemies;

/// <summary>The tank prefab from data, placed in a test level, with handles on its brain's parts.</summary>
internal sealed class TankFixture
{
    public GameObject root = null!;
    public GameObject brain = null!;
    public TankStateController states = null!;
    public TankAIController actions = null!;
    public TankIdle idle = null!;
    public TankMovement movement = null!;
    public TankDamaged damage = null!;
    public AttackController turret = null!;
    public NavMeshAgent agent = null!;
    public Collider hull = null!;

    /// <summary>A tank at <paramref name="at"/> facing +z turned by <paramref name="yaw"/>.</summary>
    public static TankFixture Place(Vector3 at, float yaw = 0f)
    {
        var template = Resources.Load<GameObject>(TankPrefabBuilder.Tank)!;
        var t = new TankFixture { root = Object.Instantiate(template, at, Quat.Euler(0f, yaw, 0f)) };
        t.root.name = "TankRoot";
        t.brain = t.root.transform.GetChild(1).gameObject;
        t.states = t.brain.GetComponent<TankStateController>()!;
        t.actions = t.brain.GetComponent<TankAIController>()!;
        t.idle = t.brain.GetComponent<TankIdle>()!;
        t.movement = t.brain.GetComponent<TankMovement>()!;
        t.damage = t.brain.GetComponent<TankDamaged>()!;
        t.turret = t.brain.GetComponent<AttackController>()!;
        t.agent = t.brain.GetComponent<NavMeshAgent>()!;
        t.hull = t.brain.GetComponentInChildren<BoxCollider>()!;
        return t;
    }

    /// <summary>Patrol waypoints for the tank, made at the given points.</summary>
    public void Route(params Vector3[] points) =>
        idle.wayPoints = points.Select((p, i) =>
        {
            var w = new GameObject("TankWayPoint " + i);
            w.transform.position = p;
            return (Transform?)w.transform;
        }).ToArray();

    public Transform head => turret.head!.transform;

    public Color HullColour => damage.tankRenderer!.material.color;

    /// <summary>The shells alive now.</summary>
    public static List<proyectileController> Shells() => Object.FindObjectsOfType<proyectileController>().ToList();
}
