/// <summary>A wake-up volume: its soldiers sleep until the player walks in, then it goes.</summary>
public class MonsterTrigger : Behaviour
{
    public GameObject?[] npcsToTrigger = Array.Empty<GameObject?>();

    public override void Start()
    {
        foreach (var npc in npcsToTrigger)
            if (npc != null) npc.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        foreach (var npc in npcsToTrigger)
            if (npc != null) npc.SetActive(true);
        Destroy(gameObject);
    }
}
