/// <summary>
/// The mirror of each component name, from a fixed table: snapshot files are outside input, so no class is ever
/// looked up by a recorded name.
/// </summary>
public static class ProxyTable
{
    private static readonly Dictionary<string, Func<ComponentProxy>> s_factories = new(StringComparer.Ordinal)
    {
        ["Transform"] = () => new TransformProxy(),
        ["Rigidbody"] = () => new RigidbodyProxy(),
        ["BoxCollider"] = () => new BoxColliderProxy(),
        ["SphereCollider"] = () => new SphereColliderProxy(),
        ["CapsuleCollider"] = () => new CapsuleColliderProxy(),
        ["MeshCollider"] = () => new MeshColliderProxy(),
        ["CharacterController"] = () => new CharacterControllerProxy(),
        ["NavMeshAgent"] = () => new NavMeshAgentProxy(),
        ["AudioSource"] = () => new AudioSourceProxy(),
        ["Animator"] = () => new AnimatorProxy(),
        ["MeshFilter"] = () => new MeshFilterProxy(),
        ["MeshRenderer"] = () => new MeshRendererProxy(),
        ["Enemy"] = () => new EnemyProxy(),
        ["AI"] = () => new AIProxy(),
        ["NPCAttack"] = () => new NPCAttackProxy(),
        ["CharacterDamage"] = () => new CharacterDamageProxy(),
        ["RemoveBody"] = () => new RemoveBodyProxy(),
        ["EnemyStateMachine"] = () => new EnemyStateMachineProxy(),
        ["EnemyWeapon"] = () => new EnemyWeaponProxy(),
        ["Stats"] = () => new StatsProxy(),
        ["ExplosiveObject"] = () => new ExplosiveObjectProxy(),
        ["SpiderbotController"] = () => new SpiderbotControllerProxy(),
        ["HealthPickup"] = () => new HealthPickupProxy(),
        ["AmmoPickup"] = () => new AmmoPickupProxy(),
        ["AmmoPickupC17"] = () => new AmmoPickupC17Proxy(),
        ["WeaponPickup"] = () => new WeaponPickupProxy(),
        ["WeaponPickupC17"] = () => new WeaponPickupC17Proxy(),
        ["Spin"] = () => new SpinProxy(),
        ["FPSRigidBodyWalker"] = () => new FPSRigidBodyWalkerProxy(),
    };

    /// <summary>The recorded component names that have a mirror.</summary>
    public static IReadOnlyCollection<string> Names => s_factories.Keys;

    /// <summary>A fresh mirror (defaults) for the component name, or null when it has none.</summary>
    public static ComponentProxy? Create(string componentName) =>
        s_factories.TryGetValue(componentName, out var make) ? make() : null;
}

/// <summary>Asset and template names a snapshot may carry: data names, never paths out of the data folder.</summary>
public static class SnapshotNames
{
    public static bool IsDataName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200) return false;
        if (name.Contains('\\') || name.Contains(':') || name.StartsWith('/') || Path.IsPathRooted(name)) return false;
        foreach (var part in name.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || part.Trim().Length != part.Length) return false;
        foreach (char c in name)
            if (char.IsControl(c)) return false;
        return true;
    }
}
