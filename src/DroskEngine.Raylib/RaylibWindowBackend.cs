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

    public void SetCursor(bool visible, bool locked)
    {
        if (locked) DisableCursor();
        else
        {
            EnableCursor();
            if (visible) ShowCursor(); else HideCursor();
        }
    }
}
