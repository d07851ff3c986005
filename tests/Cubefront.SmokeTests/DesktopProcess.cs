using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Cubefront.SmokeTests;

/// <summary>
/// The desktop program running on a given display while the test drives it: wait for a log line, find and close
/// its window, send it signals, wait for its exit code.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    public const int SigInt = 2, SigTerm = 15;

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly VirtualDisplay? _display;

    private DesktopProcess(Process process, VirtualDisplay? display)
    {
        _process = process;
        _display = display;
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>Starts the program on the display; with none, DISPLAY is removed from its environment.</summary>
    public static DesktopProcess Start(VirtualDisplay? display, IEnumerable<string> args, string? dll = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll ?? DesktopRun.DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display.Name;
        else psi.Environment.Remove("DISPLAY");
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var p = new Process { StartInfo = psi };
        var run = new DesktopProcess(p, display);
        p.OutputDataReceived += (_, e) => run.Append(e.Data);
        p.ErrorDataReceived += (_, e) => run.Append(e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return run;
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    /// <summary>Waits (real time: the program runs on its own clock) until the output holds the text.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > until)
                throw new TimeoutException($"no \"{text}\" from the desktop program:\n{Output}");
            _process.WaitForExit(50);
        }
    }

    /// <summary>Lets the program run on for a while (its clock is real time).</summary>
    public void RunFor(TimeSpan time)
    {
        if (_process.WaitForExit((int)time.TotalMilliseconds))
            throw new InvalidOperationException("the desktop program ended early:\n" + Output);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not quit in time:\n" + Output);
        }
        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    public void Signal(int signal) => Assert.True(SendSignal(_process.Id, signal) == 0, "signal not sent");

    /// <summary>The id of the program's window ("Cubefront"), waiting until it is mapped.</summary>
    public ulong WindowId()
    {
        var text = _display!.Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Cubefront$");
        return ulong.Parse(text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0]);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>Asks the window to close as a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public void CloseWindow()
    {
        ulong window = WindowId();
        var d = XOpenDisplay(_display!.Name);
        Assert.True(d != IntPtr.Zero, "cannot open display " + _display.Name);
        var ev = Marshal.AllocHGlobal(192); // sizeof(XEvent) on 64-bit
        try
        {
            for (int i = 0; i < 192; i += 8) Marshal.WriteInt64(ev, i, 0);
            Marshal.WriteInt32(ev, 0, 33);                       // type = ClientMessage
            Marshal.WriteInt64(ev, 24, d.ToInt64());             // display
            Marshal.WriteInt64(ev, 32, (long)window);            // window
            Marshal.WriteInt64(ev, 40, (long)XInternAtom(d, "WM_PROTOCOLS", false));
            Marshal.WriteInt32(ev, 48, 32);                      // format
            Marshal.WriteInt64(ev, 56, (long)XInternAtom(d, "WM_DELETE_WINDOW", false));
            XSendEvent(d, window, false, 0, ev);
            XFlush(d);
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            XCloseDisplay(d);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
