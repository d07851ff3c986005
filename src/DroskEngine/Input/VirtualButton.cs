namespace DroskEngine;

/// <summary>
/// A named button an on-screen control presses. Down and up stay true until the next poll, so a pointer event in
/// step 1 is seen by Update and FixedUpdate of the same frame; press and release in one frame give down and up.
/// </summary>
public sealed class VirtualButton
{
    internal VirtualRegistry? registry;
    private bool _held, _down, _up;

    public VirtualButton(string name) { this.name = name ?? ""; }

    public string name { get; }

    public void Pressed()
    {
        _held = true;
        _down = true;
    }

    public void Released()
    {
        _held = false;
        _up = true;
    }

    public bool GetButton => _held;
    public bool GetButtonDown => _down;
    public bool GetButtonUp => _up;

    internal void ClearEdges()
    {
        _down = false;
        _up = false;
    }

    public void Remove()
    {
        if (registry != null && registry.buttons.TryGetValue(name, out var b) && b == this) registry.UnregisterButton(name);
    }
}
