/// <summary>One cell of the test player's detection grid; reports contacts to the test player two levels up.</summary>
public class GridObjectController : Behaviour
{
    public int index = -1;
    public AIPlayer? aiPlayer;

    public override void Awake()
    {
        string n = gameObject.name;
        if (n.Length <= 7 || !int.TryParse(n.AsSpan(7), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out index))
        {
            Debug.LogWarning($"Grid cell '{n}' has no cell number; it reports nothing.");
            index = -1;
        }
    }

    public override void Start()
    {
        var up = transform.parent != null ? transform.parent.parent : null;
        aiPlayer = up != null ? up.GetComponent<AIPlayer>() : null;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (aiPlayer != null && Object.IsAlive(other)) aiPlayer.GridContact(index, other.gameObject, entered: true);
    }

    public override void OnTriggerExit(Collider other)
    {
        // A collider destroyed inside the cell still reports its exit: the cell then only forgets the dead.
        if (aiPlayer != null) aiPlayer.GridContact(index, Object.IsAlive(other) ? other.gameObject : null, entered: false);
    }
}
