/*
 * Writes finger positions into the shared backend, where a finger stays down until it is ended.
 */
namespace DroskEngine.Hosting;

/// <summary>Test touch screen: fingers by id, positions in pixels with the origin bottom-left.</summary>
public sealed class HeadlessTouch
{
    private readonly HeadlessInputBackend _b;
    internal HeadlessTouch(HeadlessInputBackend b) { _b = b; }

    public void Begin(int fingerId, Vector2 position)
    {
        // A second Begin for a finger already down only moves it; a duplicate id would outlive End
        // and make the next poll's lookup throw.
        if (!_b.touches.ContainsKey(fingerId)) _b.touchOrder.Add(fingerId);
        _b.touches[fingerId] = position;
    }

    public void Move(int fingerId, Vector2 position)
    {
        if (_b.touches.ContainsKey(fingerId)) _b.touches[fingerId] = position;
    }

    public void End(int fingerId)
    {
        _b.touches.Remove(fingerId);
        _b.touchOrder.Remove(fingerId);
    }
}
