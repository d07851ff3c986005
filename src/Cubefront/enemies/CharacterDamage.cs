/// <summary>
/// Health of a legacy waypoint soldier: every hit (whatever its source) is raised by the player's damage power-ups,
/// sharpens the soldier's senses and flashes its skin red; at zero it dies into cubes and a pickup and is removed.
/// </summary>
public class CharacterDamage : Behaviour
{
    public CubePickupManager? cubeManager;
    public AI? AIComponent;
    public RemoveBody? RemoveBodyComponent;
    public float hitPoints = 100f;
    public GameObject? deadReplacement;
    public int EnemyCounters;
    public AudioClip? dieSound;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public Color OriginalColour;
    public SkinnedMeshRenderer? m_SkinnedMeshRenderer;
    public Coroutine? flashCorountine;

    private bool _dead;

    public Vector3 position => transform.position;

    public override void Start()
    {
        cubeManager = Locator.Get<CubePickupManager>();
        AIComponent = GetComponent<AI>();
        var difficulty = DynamicDifficultyManager.Instance;
        if (Object.IsAlive(difficulty)) hitPoints *= difficulty!.GetDifficulty();
        m_SkinnedMeshRenderer = GetComponentInChildren<SkinnedMeshRenderer>();
        if (m_SkinnedMeshRenderer != null) OriginalColour = m_SkinnedMeshRenderer.material.color;
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (hitPoints <= 0f) return;
        float factor = 1f + 0.25f * PowerUp.bullet + 0.5f * PowerUp.bulletRIP;
        hitPoints = MathF.Max(hitPoints - damage * factor, 0f);
        if (AIComponent != null) AIComponent.attackRange *= 3f;
        if (flashCorountine != null) StopCoroutine(flashCorountine);
        flashCorountine = null;
        if (hitPoints > 0f) flashCorountine = StartCoroutine(FlashDamage());
        else gameObject.SendMessage("Die");
    }

    public IEnumerator FlashDamage()
    {
        if (m_SkinnedMeshRenderer == null) yield break;
        m_SkinnedMeshRenderer.material.color = new Color(1f, 0f, 0f, 1f);
        yield return new WaitForSeconds(0.5f);
        if (m_SkinnedMeshRenderer != null) m_SkinnedMeshRenderer.material.color = OriginalColour;
    }

    public void Die()
    {
        // a kill volume's "Die" after a lethal hit in the same frame must not drop twice
        if (_dead) return;
        _dead = true;
        hitPoints = 0f;
        if (dieSound != null) AudioSource.PlayClipAtPoint(dieSound, position);
        // without the cube service or a skin there is nothing to drop cubes with; the rest of the death still runs
        if (cubeManager != null && m_SkinnedMeshRenderer != null)
            cubeManager.SpawnBlocks(position + new Vector3(0f, 1f, 0f), m_SkinnedMeshRenderer.material);
        var template = deadReplacement != null ? deadReplacement.GetComponent<RemoveBody>() : null;
        if (template != null && template.GunPickup != null)
        {
            var pickup = Instantiate(template.GunPickup, position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
            if (pickup != null) pickup.SetActive(true);
        }
        var doomed = notParent && transform.parent != null ? transform.parent.gameObject : gameObject;
        Destroy(doomed);
    }

    public void RecalculateDifficulty()
    {
        var difficulty = DynamicDifficultyManager.Instance;
        if (!Object.IsAlive(difficulty)) return;
        float previous = difficulty!.GetPreviousDifficulty();
        if (previous <= 0f) return;
        hitPoints = hitPoints / previous * difficulty.GetDifficulty();
    }
}
