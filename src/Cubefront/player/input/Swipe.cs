/// <summary>An older swipe record that only clears its direction every frame.</summary>
public class Swipe : Behaviour
{
    public Vector2 mousePosition;
    public Vector2 touchPosition;
    public float swipeResistanceX = 50f;

    public SwipeDirection Direction { get; private set; }

    public override void Update()
    {
        Direction = SwipeDirection.None;
    }

    public bool IsSwiping(SwipeDirection direction) => (Direction & direction) == direction;
}
