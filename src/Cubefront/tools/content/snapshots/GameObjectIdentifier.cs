/*
 * Matches a level object's component names against a table of known chains and turns the index of
 * the matching row into a RecognizedType. The overloads taking a GameObject or a GameObjectProxy
 * fetch the names and pass them to the string array overload, which does the search. The table is
 * static, shared between identifiers and built by the first constructor to run. Because the index
 * is cast straight to the enum, table rows and enum members must stay in the same order.
 */
using System.Text;

/// <summary>
/// A member's number is the index of its row in s_recognizedTypes: C10Enemy is 1 and belongs to row
/// 1, C10Pickup_Shotgun is 23 and belongs to row 23. Insert, remove or move a member only together
/// with its row, or the members after it will name the wrong chains.
/// </summary>
public enum RecognizedType
{
    Unrecognized, C10Enemy, C18Enemy, C16Enemy, C10WeaponPickup, C17WeaponPickup, C18WeaponPickup, C10AmmoPickup,
    C17AmmoPickup, C20AmmoPickup, C10HealthPickup, C20HealthPickup, C10AmmoPickupStyle2, C17AmmoPickupStyle2,
    C10ExplosiveBarrel, C16ExplosiveBarrelType2, C18SpiderBot, C18_1SpiderBot, C16SpiderBot, C18aSpiderBot,
    C16_3SpiderBot, C10SpiderBot, C10Ragdoll, C10Pickup_Shotgun,
}

/// <summary>Names the content layout of a level object from its exact, ordered chain of component names.</summary>
public class GameObjectIdentifier
{
    private static string[][]? s_recognizedTypes;

    /// <summary>
    /// Yields an empty array until an identifier has been constructed, so an early reader finds no
    /// rows rather than null.
    /// </summary>
    public static string[][] RecognizedTypes => s_recognizedTypes ?? Array.Empty<string[]>();

    public GameObjectIdentifier()
    {
        // An existing table is kept, so later constructors reuse it. Row 0 is the empty chain: it
        // holds the place of Unrecognized and puts the first real chain at 1.
        s_recognizedTypes ??= new[]
        {
            Array.Empty<string>(),
            new[] { "Transform", "CharacterController", "AI", "CharacterDamage", "NPCAttack", "AudioSource" },
            new[] { "Transform", "AI.NavMeshAgent", "BoxCollider", "Enemy", "EnemyStateMachine", "EnemyWeapon", "Stats", "AudioSource", "Rigidbody" },
            new[] { "Transform", "NavMeshAgent", "BoxCollider", "Enemy", "EnemyStateMachine", "EnemyWeapon", "Stats", "AudioSource", "Rigidbody" },
            new[] { "Transform", "BoxCollider", "WeaponPickup", "Rigidbody" },
            new[] { "Transform", "BoxCollider", "Rigidbody", "WeaponPickupC17" },
            new[] { "Transform", "BoxCollider", "Rigidbody", "WeaponPickupC17", "Spin" },
            new[] { "Transform", "BoxCollider", "AmmoPickup", "Rigidbody", "MeshFilter", "MeshRenderer" },
            new[] { "Transform", "BoxCollider", "Rigidbody", "AmmoPickupC17", "MeshFilter", "MeshRenderer" },
            new[] { "Transform", "BoxCollider", "Rigidbody", "AmmoPickupC17" },
            new[] { "Transform", "MeshFilter", "MeshRenderer", "HealthPickup", "Rigidbody", "BoxCollider" },
            new[] { "Transform", "HealthPickup", "Rigidbody", "BoxCollider" },
            new[] { "Transform", "BoxCollider", "AmmoPickup", "Rigidbody" },
            new[] { "Transform", "BoxCollider", "Rigidbody", "AmmoPickupC17" },
            new[] { "Transform", "MeshFilter", "MeshRenderer", "MeshCollider", "Rigidbody", "AudioSource", "ExplosiveObject" },
            new[] { "Transform", "MeshFilter", "MeshRenderer", "MeshCollider", "Rigidbody", "AudioSource", "ExplosiveObject", "Stats" },
            new[] { "Transform", "Animator", "Rigidbody", "BoxCollider", "NavMeshAgent", "SpiderbotController", "ExplosiveObject", "Stats", "AudioSource" },
            new[] { "Transform", "Animator", "Rigidbody", "BoxCollider", "AI.NavMeshAgent", "SpiderbotController", "ExplosiveObject", "Stats", "AudioSource" },
            new[] { "Transform", "NavMeshAgent", "BoxCollider", "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", "AudioSource", "Rigidbody" },
            new[] { "Transform", "AI.NavMeshAgent", "BoxCollider", "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", "AudioSource", "Rigidbody" },
            new[] { "Transform", "NavMeshAgent", "BoxCollider", "ExplosiveObject", "Enemy", "EnemyStateMachine", "Stats", "AudioSource" },
            new[] { "Transform", "AudioSource", "ExplosiveObject", "CharacterController", "AI" },
            new[] { "Transform", "RemoveBody" },
            new[] { "Transform", "BoxCollider", "WeaponPickup", "RigidBody" },
        };
    }

    public RecognizedType Identify(string[] componentNames)
    {
        var sb = new StringBuilder();
        foreach (var n in componentNames) sb.Append(n).Append(' ');
        Debug.Log($"<color=blue><b>Component Chain: {sb} </b></color> ");
        var table = RecognizedTypes;
        // Count, order and spelling must match, case included. For "Transform", "RemoveBody" the
        // loop stops at row 22 and returns C10Ragdoll. Among equal rows the lowest index decides,
        // as the scan runs upward.
        for (int value = 0; value < table.Length; value++)
            if (table[value].AsSpan().SequenceEqual(componentNames)) return (RecognizedType)value;
        return RecognizedType.Unrecognized;
    }

    public RecognizedType Identify(GameObject obj) => Identify(obj.GetComponentNames());

    public RecognizedType Identify(GameObjectProxy proxy) => Identify(proxy.GetComponentNames());
}
