/// <summary>Places copies of its particle objects at set times after start, at most one a frame, each removed after its life.</summary>
public class _UIParticleSpawner : Behaviour
{
    /// <summary>
    /// The arrays are matched by index: entry 2 here uses spawn time 2, destroy time 2 and position
    /// 2.
    /// </summary>
    public GameObject?[] particleList = Array.Empty<GameObject?>();
    public float[] particleSpawnTime = Array.Empty<float>();
    public float[] particleDestroyTime = Array.Empty<float>();
    public Transform?[] customPositions = Array.Empty<Transform?>();
    public int currentObj;
    public float timer;
    public GameObject?[] particleInternalList = Array.Empty<GameObject?>();

    public override void Start() => particleInternalList = new GameObject?[particleList.Length];

    public override void Update()
    {
        timer += Time.deltaTime;
        if (currentObj >= particleList.Length) return;
        // Entries go strictly in list order, so times 2 and 1 spawn the second one a frame after
        // the first. An entry with no spawn time holds back itself and those after it.
        if (currentObj >= particleSpawnTime.Length || timer < particleSpawnTime[currentObj]) return;
        var template = particleList[currentObj];
        var at = currentObj < customPositions.Length ? customPositions[currentObj] : null;
        if (template != null)
        {
            var copy = at != null ? Instantiate(template, at.position, at.rotation) : Instantiate(template);
            particleInternalList[currentObj] = copy;
            // The life counts from the spawn, and a missing entry means 0, so that copy is removed
            // without delay.
            Destroy(copy, currentObj < particleDestroyTime.Length ? particleDestroyTime[currentObj] : 0f);
        }
        else
        {
            Debug.LogWarning($"_UIParticleSpawner on '{name}': entry {currentObj} has no object; skipped.");
        }
        // Advances for an empty entry too, so it cannot block the ones behind it.
        currentObj++;
    }
}
