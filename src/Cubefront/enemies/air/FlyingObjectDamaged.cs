/// <summary>
/// The drone's health: integer hits times its own factor, a red flash, and the death message "DestroyVehicle" to its
/// own object. It dies once; later hits are ignored.
/// </summary>
public class FlyingObjectDamaged : Behaviour, IVehicleDamage
{
    public float health;
    public int damageValue;
    public List<MeshRenderer?> vehicleRenderers = new();
    public List<SkinnedMeshRenderer?> vehicleSkinRenderers = new();
    public Coroutine? flashCorountine;
    public Color originalColour;

    private bool _dead;

    public bool Dead => _dead;

    public override void Start()
    {
        var mesh = _FirstMesh();
        if (mesh != null) originalColour = mesh.material.color;
        else if (_FirstSkin() is { } skin) originalColour = skin.material.color;
    }

    public void ApplyDamage(int damage)
    {
        if (_dead) return;
        Debug.Log("Taking damage");
        if (health > 0f) health -= damage * damageValue;
        if (flashCorountine != null) StopCoroutine(flashCorountine);
        if (health <= 0f)
        {
            _dead = true;
            Debug.Log("Is dead");
            SendMessage("DestroyVehicle");
            return;
        }
        flashCorountine = StartCoroutine(FlashDamage());
    }

    public IEnumerator FlashDamage()
    {
        if (vehicleRenderers.Count > 0)
        {
            _PaintMeshes(Color.red);
            yield return new WaitForSeconds(0.5f);
            _PaintMeshes(originalColour);
        }
        if (vehicleSkinRenderers.Count > 0)
        {
            _PaintSkins(Color.red);
            yield return new WaitForSeconds(0.5f);
            _PaintSkins(originalColour);
        }
    }

    /// <summary>
    /// The material the cubes take their colours from: the first mesh renderer's, else the first skinned renderer's
    /// second material when it has one, its first otherwise; nothing when the drone has no renderer.
    /// </summary>
    public Material? GetVehicleMaterial()
    {
        var mesh = _FirstMesh();
        if (vehicleRenderers.Count > 0) return mesh != null ? mesh.sharedMaterial : null;
        var skin = _FirstSkin();
        if (skin == null) return null;
        var materials = skin.sharedMaterials;
        if (materials.Length > 1) return materials[1];
        return materials.Length == 1 ? materials[0] : null;
    }

    private MeshRenderer? _FirstMesh() => vehicleRenderers.Count > 0 ? vehicleRenderers[0] : null;

    private SkinnedMeshRenderer? _FirstSkin() => vehicleSkinRenderers.Count > 0 ? vehicleSkinRenderers[0] : null;

    private void _PaintMeshes(Color colour)
    {
        foreach (var r in vehicleRenderers)
            if (r != null) r.material.color = colour;
    }

    private void _PaintSkins(Color colour)
    {
        foreach (var r in vehicleSkinRenderers)
            if (r != null)
                foreach (var m in r.materials) m.color = colour;
    }
}
