/// <summary>
/// The tank's health: each hit takes the damage times <see cref="damageDealt"/> and flashes the hull, cannon and
/// barrel red; at the end the state controller sees the health run out, the tank turns black and goes 0.3 s later.
/// </summary>
public class TankDamaged : Behaviour, IVehicleDamage
{
    public float health;
    public int damageDealt = 1;
    public Coroutine? flashCorountine;
    public MeshRenderer? tankRenderer;
    public MeshRenderer? cannonRenderer;
    public MeshRenderer? barrelRenderer;
    public Color OriginalColour;

    private TankStateController? _states;
    private bool _disabled;

    public override void Start()
    {
        _states = GetComponent<TankStateController>();
        tankRenderer ??= GetComponentInChildren<MeshRenderer>();
        var attack = GetComponent<AttackController>();
        var head = attack != null && attack.head != null ? attack.head.transform : null;
        var cannon = _Child(head, 0);
        cannonRenderer ??= cannon?.GetComponent<MeshRenderer>();
        barrelRenderer ??= _Child(_Child(cannon, 0), 0)?.GetComponent<MeshRenderer>();
        if (tankRenderer != null) OriginalColour = tankRenderer.material.color;
    }

    public void ApplyDamage(int damage)
    {
        Debug.Log("Taking damage");
        if (health > 0f) health -= damage * damageDealt;
        if (flashCorountine != null) StopCoroutine(flashCorountine);
        flashCorountine = null;
        if (health <= 0f)
        {
            if (_states != null) _states.health = health;
        }
        else
        {
            flashCorountine = StartCoroutine(_Flash());
        }
    }

    public float GetHealth() => health;

    public void TankDisabled()
    {
        // the state choice asks every frame until the removal; the first time is the one that counts
        if (_disabled) return;
        _disabled = true;
        _Paint(Color.black);
        Destroy(gameObject, 0.3f);
    }

    private IEnumerator _Flash()
    {
        if (tankRenderer == null) yield break;
        _Paint(Color.red);
        yield return new WaitForSeconds(0.5f);
        _Paint(OriginalColour);
        flashCorountine = null;
    }

    private void _Paint(Color color)
    {
        if (tankRenderer != null) tankRenderer.material.color = color;
        if (cannonRenderer != null) cannonRenderer.material.color = color;
        if (barrelRenderer != null) barrelRenderer.material.color = color;
    }

    private static Transform? _Child(Transform? parent, int index) =>
        parent != null && index < parent.childCount ? parent.GetChild(index) : null;
}
