namespace DroskEngine.Hosting;

/// <summary>A finger on the screen at poll time (bottom-left pixels).</summary>
public readonly record struct TouchPoint(int fingerId, Vector2 position);
