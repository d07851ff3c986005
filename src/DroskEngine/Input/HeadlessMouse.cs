namespace DroskEngine.Hosting;

/// <summary>Test mouse: positions in pixels with the origin bottom-left; buttons 0 left, 1 right, 2 middle.</summary>
public sealed class HeadlessMouse
{
    private readonly HeadlessInputBackend _b;
    internal HeadlessMouse(HeadlessInputBackend b) { _b = b; }

    public Vector2 position => _b.mousePosition;

    /// <summary>Moves by a delta (the "Mouse X"/"Mouse Y" axes see it).</summary>
    public void Move(float dx, float dy)
    {
        _b.mousePosition += new Vector2(dx, dy);
        _b.mouseDelta += new Vector2(dx, dy);
    }

    public void SetPosition(Vector2 position) => Move(position.X - _b.mousePosition.X, position.Y - _b.mousePosition.Y);
    public void SetPosition(float x, float y) => SetPosition(new Vector2(x, y));

    public void Press(int button = 0)
    {
        var key = KeyCode.Mouse0 + Math.Clamp(button, 0, 6);
        _b.held.Add(key);
        _b.pressedSincePoll.Add(key);
    }

    public void Release(int button = 0) => _b.held.Remove(KeyCode.Mouse0 + Math.Clamp(button, 0, 6));

    /// <summary>Wheel notches, +1 away from the user.</summary>
    public void Scroll(float dy) => _b.scroll += new Vector2(0f, dy);
}
