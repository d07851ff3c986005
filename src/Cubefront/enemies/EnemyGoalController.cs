using System.Globalization;

/// <summary>
/// The defence goal: an enemy that reaches its trigger hurts the player by its gun's damage and leaves the level
/// together with its off-screen arrow.
/// </summary>
public class EnemyGoalController : Behaviour
{
    public FPSPlayer? player;
    public EnemyWeapon? enemyWeapon;
    public float damageMultiplier = 1f;

    public override void Start() => player = FindObjectOfType<FPSPlayer>();

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        Debug.Log($"Goal reached by {go.name}");
        if (go.tag == null || !go.tag.Contains("Enemy") || player == null) return;
        Debug.Log("player found");
        enemyWeapon = go.GetComponent<EnemyWeapon>();
        if (enemyWeapon == null) return;
        float amount = enemyWeapon.damage * damageMultiplier;
        Debug.Log($"enemy weapon found, damage {amount.ToString(CultureInfo.InvariantCulture)}");
        player.ApplyDamage((int)amount);

        var enemy = go.GetComponent<Enemy>();
        if (enemy == null) return;
        Debug.Log($"Remove Arrow offscreen indicator for: {go.name}");
        if (enemy.OffScreenScript == null) enemy.OffScreenScript = FindObjectOfType<OffScreenIndicator>();
        Debug.Log($"OffScreenScript check: {(enemy.OffScreenScript == null ? "null" : enemy.OffScreenScript.ToString())}");
        if (enemy.OffScreenScript != null) enemy.OffScreenScript.RemoveIndicator(enemy.transform);
        else Debug.Log("OffScreenScript NotFound or null");
        // a goal-reaching enemy always leaves, or the roster never empties
        Destroy(go);
    }
}
