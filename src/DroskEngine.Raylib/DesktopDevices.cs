using System.Runtime.InteropServices;

namespace DroskEngine.Raylib;

/// <summary>
/// Probes for the window system and a sound output before raylib opens them: without a display raylib's window
/// library crashes the process, and without a sound card the audio library floods the console.
/// </summary>
public static partial class DesktopDevices
{
    public const string NoDisplayMessage = "No display found: run under xvfb-run or set DISPLAY.";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when a window can be opened: on Linux, an X server answers at DISPLAY.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// False only when it is sure there is nothing to play on: on Linux, no sound card and no sound server socket.
    /// </summary>
    public static bool MayHaveAudioDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // each card's first line starts with its number; with none the file says "--- no soundcards ---"
            return File.ReadLines("/proc/asound/cards").Any(l => l.TrimStart().Length > 0 && char.IsDigit(l.TrimStart()[0]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no ALSA in this kernel: only a server could play, and none was found
            return false;
        }
    }
}
