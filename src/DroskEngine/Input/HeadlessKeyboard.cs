namespace DroskEngine.Hosting;

/// <summary>Test keyboard: keys stay held from Press to Release; Tap is held for exactly one poll.</summary>
public sealed class HeadlessKeyboard
{
    private readonly HeadlessInputBackend _b;
    internal HeadlessKeyboard(HeadlessInputBackend b) { _b = b; }

    public void Press(KeyCode key)
    {
        _b.held.Add(key);
        _b.pressedSincePoll.Add(key);
        _b.releaseAfterPoll.Remove(key);
    }

    public void Release(KeyCode key) => _b.held.Remove(key);

    /// <summary>Down at the next poll, up at the one after.</summary>
    public void Tap(KeyCode key)
    {
        _b.held.Add(key);
        _b.releaseAfterPoll.Add(key);
    }
}
