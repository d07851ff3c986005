namespace DroskEngine;

/// <summary>One finger in this frame (a value copy). Positions are pixels with the origin bottom-left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
