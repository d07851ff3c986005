using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace DroskEngine.Raylib;

/// <summary>
/// Probes for the window system and a sound output before raylib opens them: without a display raylib's window
/// library crashes the process, and without a sound card the audio library floods the console.
/// </summary>
public static class DesktopDevices
{
    public const string NoDisplayMessage = "No display found: run under xvfb-run or set DISPLAY.";

    /// <summary>
    /// True when a window can be opened: on Linux, an X server accepts a connection at DISPLAY. Only the socket is
    /// tried: a client library call made before the window library's own start-up made its display open fail now
    /// and then.
    /// </summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var path = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
            return Accepts(new UnixDomainSocketEndPoint(path), AddressFamily.Unix)
                || Accepts(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix);
        }
        return Accepts(new DnsEndPoint(host, 6000 + n), AddressFamily.Unspecified);
    }

    private static bool Accepts(EndPoint at, AddressFamily family)
    {
        try
        {
            using var socket = family == AddressFamily.Unix
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            var connect = socket.ConnectAsync(at);
            return connect.Wait(TimeSpan.FromSeconds(2)) && socket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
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
