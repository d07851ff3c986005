using System.Diagnostics;
using System.Runtime.InteropServices;
using DroskEngine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>
/// Runs the engine in a raylib window: 1280×720 resizable, 60 fps target with vsync, real clock, the screenshot
/// and quit timers of the command line. Each loop turn runs one engine frame (which draws at step 8) and then
/// presents it.
/// </summary>
public static class DesktopHost
{
    public static int Run(EngineConfig config, DesktopOptions options, Action<Engine>? start = null)
    {
        if (!DesktopDevices.HasDisplay())
        {
            Console.Error.WriteLine(DesktopDevices.NoDisplayMessage);
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "Cubefront");
        if (!IsWindowReady())
        {
            // the display went away or refused the window after the probe: stop before raylib draws into nothing
            Console.Error.WriteLine(DesktopDevices.NoDisplayMessage);
            return 1;
        }
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);

        var render = new RaylibRenderBackend();
        var audio = new RaylibAudioBackend();
        var backends = config.Backends;
        backends.Window = new RaylibWindowBackend();
        backends.Render = render;
        backends.Audio = audio;
        backends.Input = new RaylibInputBackend();
        backends.Font = new RaylibFontBackend();
        config.ScreenWidth = options.Width;
        config.ScreenHeight = options.Height;
        config.DevelopmentBuild |= options.Dev;

        var engine = new Engine(config);
        if (!audio.HasDevice) Debug.LogWarning(RaylibAudioBackend.NoDeviceWarning);
        if (config.DataPath != null && !File.Exists(Path.Combine(config.DataPath, "project.json")))
            Debug.LogError($"The project settings file {Path.Combine(config.DataPath, "project.json")} is missing: tags, layers, input and time use their defaults.");
        DroskEngine.Input.simulateTouchWithMouse = options.Touch;
        try
        {
            start?.Invoke(engine);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        using var signals = new QuitSignals();
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool shotTaken = false;
        var device = engine.Module<DeviceModule>();
        int fps = 60;
        while (!WindowShouldClose() && !engine.QuitRequested && !signals.Received)
        {
            // Application.targetFrameRate when the game sets one, else 60.
            int wanted = device.targetFrameRate > 0 ? device.targetFrameRate : 60;
            if (wanted != fps) SetTargetFPS(fps = wanted);
            double now = clock.Elapsed.TotalSeconds;
            engine.Frame(FrameDelta(now, last));
            last = now;

            if (!shotTaken && options.ScreenshotFile != null && now >= options.ScreenshotAt)
            {
                shotTaken = true;
                render.RequestScreenshot(Path.GetFullPath(options.ScreenshotFile));
            }
            render.Present();
            if (options.QuitAfter is { } q && now >= q) break;
        }
        // every way out (window closed, time limit, signal) quits as Application.Quit does: hooks, then a save
        engine.Quit();
        bool failed = engine.Log.ErrorCount > 0;
        engine.Dispose();
        render.Dispose();
        audio.Dispose();
        CloseWindow();
        return options.FailOnError && failed ? 1 : 0;
    }

    /// <summary>
    /// Turns a termination request (SIGTERM, Ctrl+C) into a normal quit at the end of the frame. A second request
    /// ends the process at once, in case the loop is stuck.
    /// </summary>
    private sealed class QuitSignals : IDisposable
    {
        private readonly PosixSignalRegistration[] _registrations;
        private volatile bool _received;

        public QuitSignals()
        {
            _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
        }

        public bool Received => _received;

        private void OnSignal(PosixSignalContext context)
        {
            if (_received) return;
            _received = true;
            context.Cancel = true;
        }

        public void Dispose()
        {
            foreach (var r in _registrations) r.Dispose();
        }
    }

    /// <summary>
    /// The real time since the last frame, never negative and never capped here: the engine's maximumDeltaTime caps
    /// what the game sees, as on the headless host, and the real clock keeps the whole of a hitch.
    /// </summary>
    internal static double FrameDelta(double now, double last) => Math.Max(0, now - last);
}
