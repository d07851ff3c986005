/*
 * Ejects one casing per run of SpawnShell: after an optional delay it creates a physical shell
 * and, if there is a prefab for it, a visible model at the same place. The shell gets a randomised
 * impulse, and its ShellEjection component receives the references it works with, including the
 * model's transform. Both objects end up as children of the weapon.
 */
using System.Collections;

// The shell casing of a firearm shot: a physical shell with a separate model that follows it smoothly.
public partial class Weapon
{
    [NonSerialized] public Vector3 shellEjectDirection;
    public Vector3 shellScale = Vector3.One;
    public float shellEjectDelay;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;
    public float shellRotateUp = 0.25f;
    public float shellRotateSide = 0.25f;
    public int shellDuration = 5;

    /// <summary>The shell of one shot; stopped by name while the walker can run.</summary>
    public IEnumerator SpawnShell()
    {
        if (shellEjectDelay > 0f) yield return new WaitForSeconds(shellEjectDelay);
        if (shellPrefabRB == null) yield break;
        var at = shellEjectPosition != null ? shellEjectPosition : transform;
        var shell = Object.Instantiate(shellPrefabRB, at.position, at.rotation);
        GameObject? model = shellPrefabMesh != null ? Object.Instantiate(shellPrefabMesh, at.position, at.rotation) : null;
        shell.SetActive(true);
        if (model != null)
        {
            model.SetActive(true);
            model.transform.localScale = shellScale;
        }
        float r1 = Random.Range(0f, 1f), r2 = Random.Range(0f, 1f), r3 = Random.Range(0f, 1f);
        // Each axis varies on its own: with the default values side is 0.7 to 1.1, up 0.45 to
        // 0.825 and forward 0.04 to 0.06.
        shellEjectDirection = new Vector3(shellSide * 0.7f + shellSide * 0.4f * r1, shellUp * 0.6f + shellUp * 0.5f * r2,
            shellForward * 0.4f + shellForward * 0.2f * r3);
        var body = shell.GetComponent<Rigidbody>();
        // The direction is in the weapon's local space, so it is turned to world space before the
        // push.
        if (body != null) body.AddForce(transform.TransformDirection(shellEjectDirection) * shellForce, ForceMode.Impulse);
        var ejection = shell.GetComponent<ShellEjection>();
        if (ejection != null)
        {
            ejection.playerObj = player != null ? player.gameObject : null;
            ejection.FPSPlayerComponent = player;
            // Stays null when there is no model prefab.
            ejection.lerpShell = model != null ? model.transform : null;
            ejection.gunObj = gameObject;
        }
        // Keeping the world pose stops the casing from jumping when it is parented.
        shell.transform.SetParent(transform, true);
        if (model != null) model.transform.SetParent(transform, true);
    }
}
