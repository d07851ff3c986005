using System.Collections;

/// <summary>The hand grenade's fuse, blast and return to the thrower's pool.</summary>
public partial class BlockyGranadeController
{
    public override void Update()
    {
        if (!activate || isFromLauncher) return;
        Debug.Log("Granade activated");
        activate = false;
        toExplode = StartCoroutine(nameof(ActivateExplosion));
    }

    public IEnumerator ActivateExplosion()
    {
        Debug.Log("Timing for explosion");
        yield return new WaitForSeconds(timeToExplode);
        activateDamage = true;
        Bumm();
        Debug.Log("Buummmm");
        yield return new WaitForSecondsRealtime(0.5f);
        _Child(0)?.SetActive(false);
        yield return new WaitForSeconds(timeToBeDestroyed - 0.5f);
        ResetGranade();
    }

    /// <summary>Back to the pool: body shown, blast hidden, the body free to fly again, the grenade put away.</summary>
    public void ResetGranade()
    {
        var body = ChildMesh != null ? ChildMesh : GetComponent<MeshRenderer>();
        if (body != null) body.enabled = true;
        _Child(0)?.SetActive(false);
        _Child(1)?.SetActive(false);
        // An enemy contact makes the body kinematic; a pooled grenade must fly on its next throw.
        if (RB == null) RB = GetComponent<Rigidbody>();
        if (RB != null)
        {
            RB.isKinematic = false;
            RB.velocity = Vector3.Zero;
            RB.angularVelocity = Vector3.Zero;
        }
        gameObject.SetActive(false);
    }

    /// <summary>A new throw of this pooled grenade: the earlier fuse and blast end first.</summary>
    public void PrepareThrow()
    {
        StopCoroutine(nameof(ActivateExplosion));
        toExplode = null;
        ResetGranade();
    }
}
