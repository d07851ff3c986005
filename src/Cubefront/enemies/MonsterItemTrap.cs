/// <summary>An item that wakes its sleeping soldiers when the player uses it.</summary>
public class MonsterItemTrap : Behaviour
{
    public GameObject?[] npcsToTrigger = Array.Empty<GameObject?>();

    public override void Start()
    {
        foreach (var npc in npcsToTrigger)
            if (npc != null) npc.SetActive(false);
    }

    public void ActivateObject()
    {
        foreach (var npc in npcsToTrigger)
            if (npc != null) npc.SetActive(true);
    }
}
