using DroskEngine.Hosting;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>The native window through raylib.</summary>
public sealed class RaylibWindowBackend : IWindowBackend
{
    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool CloseRequested => WindowShouldClose();
    public bool Focused => IsWindowFocused();
    public bool Minimized => IsWindowMinimized();
    public void SetTitle(string title) => SetWindowTitle(title);

    // raylib starts with a free, shown pointer
    private bool _locked, _visible = true;

    /// <summary>
    /// Calls raylib only for a change: enabling or disabling the cursor moves the pointer to the window centre,
    /// which would swallow the mouse motion of that frame.
    /// </summary>
    public void SetCursor(bool visible, bool locked)
    {
        if (locked)
        {
            if (!_locked) DisableCursor();
        }
        else
        {
            if (_locked) EnableCursor();
            if (visible != _visible || _locked)
            {
                if (visible) ShowCursor(); else HideCursor();
            }
        }
        _locked = locked;
        _visible = !locked && visible;
    }
}
