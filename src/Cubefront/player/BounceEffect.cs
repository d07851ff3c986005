/// <summary>The wall-bounce probe in front of the player; the mover reflects its drive off the wall it reports.</summary>
public class BounceEffect : Behaviour
{
    public float distance = 0.5f;
    public LayerMask layerMask;
    public bool isBouncing;
    public Vector3 normal;

    public override void Awake()
    {
        Locator.Add(this, false);
    }
}
