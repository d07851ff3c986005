/// <summary>Directions of a horizontal swipe, used as bit flags.</summary>
[Flags]
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
}
