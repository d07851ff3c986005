/// <summary>
/// The helicopter's health: each hit flashes the model red, and the hit that empties it scatters one cube drop per
/// body material and removes the helicopter. It dies once; later hits are ignored.
/// </summary>
public class HelicopterDamage : Behaviour, IVehicleDamage
{
    public float health = 1000f;
    public CubePickupManager? cubePickUpManager;
    public SkinnedMeshRenderer? helicopterSkinnedRenderer;
    public SkinnedMeshRenderer? turretSkinnedRenderer;
    public Coroutine? flashCorountine;

    private bool _dead;

    public bool Dead => _dead;

    public override void Start()
    {
        if (helicopterSkinnedRenderer == null)
            helicopterSkinnedRenderer = GameObject.Find("Helicopter_obj")?.GetComponent<SkinnedMeshRenderer>();
        if (turretSkinnedRenderer == null)
            turretSkinnedRenderer = GameObject.Find("Turret_gun")?.GetComponent<SkinnedMeshRenderer>();
        if (cubePickUpManager == null)
            cubePickUpManager = GameObject.Find("CubePickupManager")?.GetComponent<CubePickupManager>();
    }

    public void ApplyDamage(int damage)
    {
        // A second lethal call in the same frame would drop the cubes again.
        if (_dead) return;
        if (health > 0f) health -= damage;
        if (flashCorountine != null) StopCoroutine(flashCorountine);
        if (health <= 0f)
        {
            _Die();
            return;
        }
        flashCorountine = StartCoroutine(_Flash());
    }

    private IEnumerator _Flash()
    {
        if (helicopterSkinnedRenderer == null) yield break;
        _Paint(Color.red);
        yield return new WaitForSeconds(0.5f);
        _Paint(Color.white);
    }

    private void _Paint(Color colour)
    {
        if (turretSkinnedRenderer != null) turretSkinnedRenderer.material.color = colour;
        if (helicopterSkinnedRenderer == null) return;
        foreach (var m in helicopterSkinnedRenderer.materials) m.color = colour;
    }

    private void _Die()
    {
        _dead = true;
        _Paint(Color.white);
        if (cubePickUpManager == null) Debug.LogWarning($"{name}: no cube dropper; the helicopter drops no cubes");
        else if (helicopterSkinnedRenderer != null)
            foreach (var m in helicopterSkinnedRenderer.materials) cubePickUpManager.SpawnBlocks(transform.position, m);
        Object.Destroy(gameObject);
    }
}
