/*
 * Checks how an object's ordered list of component names is matched to one of the known layouts.
 * Identify is given plain name lists, live objects and snapshots, and must answer alike for the
 * same chain. A match needs the same names in the same order and length, and where two table rows
 * hold the same chain the earlier one wins. The tests also pin the table's size against the enum,
 * because enum values are used as indexes into it.
 */
namespace Cubefront.Tests.Tools.Snapshots;

public sealed class IdentificationTests : SnapshotHost
{
    /// <summary>
    /// The agent has two names: "AI.NavMeshAgent" and plain "NavMeshAgent". Some layouts differ in
    /// nothing else, such as C18Enemy and C16Enemy, so swapping the two constants in a chain
    /// changes the answer.
    /// </summary>
    private const string T = "Transform", Box = "BoxCollider", Body = "Rigidbody", Audio = "AudioSource", Nav = "NavMeshAgent",
        LiveNav = "AI.NavMeshAgent", Filter = "MeshFilter", Mesh = "MeshRenderer";

    /// <summary>
    /// Each row pairs a chain with its expected answer. The Unrecognized rows cover near misses: an
    /// empty list, a known chain in reverse, a chain cut short after its transform, one with an
    /// extra "Spin" at the end, and known pickup parts in another order.
    /// </summary>
    public static TheoryData<string[], RecognizedType> Chains => new()
    {
        { Array.Empty<string>(), RecognizedType.Unrecognized },
        { new[] { T, "CharacterController", "AI", "CharacterDamage", "NPCAttack", Audio }, RecognizedType.C10Enemy },
        { new[] { T, LiveNav, Box, "Enemy", "EnemyStateMachine", "EnemyWeapon", "Stats", Audio, Body }, RecognizedType.C18Enemy },
        { new[] { T, Nav, Box, "Enemy", "EnemyStateMachine", "EnemyWeapon", "Stats", Audio, Body }, RecognizedType.C16Enemy },
        { new[] { T, Box, "WeaponPickup", Body }, RecognizedType.C10WeaponPickup },
        { new[] { T, Box, Body, "WeaponPickupC17" }, RecognizedType.C17WeaponPickup },
        { new[] { T, Box, Body, "WeaponPickupC17", "Spin" }, RecognizedType.C18WeaponPickup },
        { new[] { T, Box, "AmmoPickup", Body, Filter, Mesh }, RecognizedType.C10AmmoPickup },
        { new[] { T, Box, Body, "AmmoPickupC17", Filter, Mesh }, RecognizedType.C17AmmoPickup },
        // the style-2 chain is the same and comes later: never answered
        { new[] { T, Box, Body, "AmmoPickupC17" }, RecognizedType.C20AmmoPickup },
        { new[] { T, Filter, Mesh, "HealthPickup", Body, Box }, RecognizedType.C10HealthPickup },
        { new[] { T, "HealthPickup", Body, Box }, RecognizedType.C20HealthPickup },
        { new[] { T, Box, "AmmoPickup", Body }, RecognizedType.C10AmmoPickupStyle2 },
        { new[] { T, Filter, Mesh, "MeshCollider", Body, Audio, "ExplosiveObject" }, RecognizedType.C10ExplosiveBarrel },
        { new[] { T, Filter, Mesh, "MeshCollider", Body, Audio, "ExplosiveObject", "Stats" }, RecognizedType.C16ExplosiveBarrelType2 },
        { new[] { T, "Animator", Body, Box, Nav, "SpiderbotController", "ExplosiveObject", "Stats", Audio }, RecognizedType.C18SpiderBot },
        { new[] { T, "Animator", Body, Box, LiveNav, "SpiderbotController", "ExplosiveObject", "Stats", Audio }, RecognizedType.C18_1SpiderBot },
        { new[] { T, Nav, Box, "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", Audio, Body }, RecognizedType.C16SpiderBot },
        { new[] { T, LiveNav, Box, "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", Audio, Body }, RecognizedType.C18aSpiderBot },
        { new[] { T, Nav, Box, "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", Audio }, RecognizedType.C16_3SpiderBot },
        { new[] { T, Audio, "ExplosiveObject", "CharacterController", "AI" }, RecognizedType.C10SpiderBot },
        { new[] { T, "RemoveBody" }, RecognizedType.C10Ragdoll },
        // only a hand-made list holds "RigidBody"
        { new[] { T, Box, "WeaponPickup", "RigidBody" }, RecognizedType.C10Pickup_Shotgun },
        { new[] { "RemoveBody", T }, RecognizedType.Unrecognized },
        { new[] { T }, RecognizedType.Unrecognized },
        { new[] { T, LiveNav, Box, "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", Audio, Body, "Spin" }, RecognizedType.Unrecognized },
        { new[] { T, Body, Box, "HealthPickup" }, RecognizedType.Unrecognized },
    };

    /// <summary>
    /// A call must log its chain exactly once, whether or not the chain is recognized; Single fails
    /// on a second line as well as on none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void Identify_FindsTheFirstExactChain_AndLogsIt(string[] names, RecognizedType expected)
    {
        Assert.Equal(expected, new GameObjectIdentifier().Identify(names));
        Assert.Equal(24, GameObjectIdentifier.RecognizedTypes.Length);
        // One table row for each enum value, Unrecognized included. Adding a layout means
        // extending both, or casting an enum value to an index would hit the wrong row.
        Assert.Equal(Enum.GetValues<RecognizedType>().Length, GameObjectIdentifier.RecognizedTypes.Length);
        // Each name is followed by a space and the message adds another before the closing tag, so
        // a chain of one name ends in two spaces.
        string chain = string.Concat(names.Select(n => n + " "));
        Assert.Equal($"<color=blue><b>Component Chain: {chain} </b></color> ", Lines(LogType.Log).Single());
    }

    /// <summary>
    /// Two layouts cannot be answered for real objects: one repeats an earlier row's chain, the
    /// other contains a name that live components do not report.
    /// </summary>
    [Fact]
    public void Identify_NeverAnswersTheShadowedLayouts()
    {
        var id = new GameObjectIdentifier();
        // Feeds each table row back into Identify, so the answer at an index shows which layout
        // wins for that row's chain.
        var answers = GameObjectIdentifier.RecognizedTypes.Select(id.Identify).ToList();
        Assert.Equal(RecognizedType.C20AmmoPickup, answers[(int)RecognizedType.C17AmmoPickupStyle2]);
        // ToArray makes a copy. The table is static, and changing its row directly would carry
        // over into other tests.
        var shotgun = GameObjectIdentifier.RecognizedTypes[(int)RecognizedType.C10Pickup_Shotgun].ToArray();
        // With the usual spelling the chain becomes Transform, BoxCollider, WeaponPickup,
        // Rigidbody, which is the C10WeaponPickup row.
        shotgun[3] = "Rigidbody";
        Assert.Equal(RecognizedType.C10WeaponPickup, id.Identify(shotgun));
        // A live object built from the same components reports "Rigidbody" and gets the same
        // answer as the corrected list.
        var live = Bare("Shotgun", typeof(BoxCollider), typeof(WeaponPickup), typeof(Rigidbody));
        Assert.Equal(RecognizedType.C10WeaponPickup, id.Identify(live));
    }

    /// <summary>
    /// Ties the prefabs to the layouts that conversions aim at. If a prefab gains, loses or
    /// reorders a component, its row fails here, and snapshots would no longer find the right
    /// converter for it.
    /// </summary>
    [Theory]
    [InlineData("prefabs/BlockNPC-Soldier", RecognizedType.C18Enemy)]
    [InlineData("prefabs/BlockNPC-Marksman", RecognizedType.C18Enemy)]
    [InlineData("prefabs/BlockNPC-Archer", RecognizedType.C18Enemy)]
    [InlineData("prefabs/BlockNPC-Spider", RecognizedType.C18aSpiderBot)]
    [InlineData("prefabs/BlockSpiderBot", RecognizedType.C18_1SpiderBot)]
    [InlineData("prefabs/BlockBarrel", RecognizedType.C16ExplosiveBarrelType2)]
    [InlineData("prefabs/enemies/BlockBarrel-Chain", RecognizedType.C16ExplosiveBarrelType2)]
    [InlineData("prefabs/pickups/AmmoPickup", RecognizedType.C20AmmoPickup)]
    [InlineData("prefabs/pickups/HealthPickup", RecognizedType.C20HealthPickup)]
    [InlineData("prefabs/pickups/SniperHealthPickup", RecognizedType.C20HealthPickup)]
    [InlineData("prefabs/pickups/WeaponPickup_M4", RecognizedType.C18WeaponPickup)]
    [InlineData("prefabs/pickups/WeaponPickup_MP5", RecognizedType.C18WeaponPickup)]
    [InlineData("prefabs/pickups/SniperWeaponPickup_HuntingRifle", RecognizedType.C18WeaponPickup)]
    [InlineData("prefabs/enemies/EnemyRagdoll", RecognizedType.C10Ragdoll)]
    public void ShippedPrefab_IdentifiesAsItsCurrentLayout(string asset, RecognizedType expected)
    {
        var template = Prefab(asset);
        Assert.Equal(expected, new GameObjectIdentifier().Identify(template));
        // A snapshot of a fresh instance has to identify like the live prefab, so taking the
        // snapshot must keep the names and their order, the agent's longer name included.
        Assert.Equal(expected, new GameObjectIdentifier().Identify(new GameObjectProxy(Object.Instantiate(template))));
    }
}
