using System.Diagnostics;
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
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "Cubefront");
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

        bool errorLogged = false;
        var engine = new Engine(config);
        engine.Log.MessageReceived += (type, _, _) => errorLogged |= type is LogType.Error or LogType.Exception;
        DroskEngine.Input.simulateTouchWithMouse = options.Touch;
        try
        {
            start?.Invoke(engine);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        var clock = Stopwatch.StartNew();
        double last = 0;
        bool shotTaken = false;
        var device = engine.Module<DeviceModule>();
        int fps = 60;
        while (!WindowShouldClose() && !engine.QuitRequested)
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
        engine.Dispose();
        render.Dispose();
        audio.Dispose();
        CloseWindow();
        return options.FailOnError && errorLogged ? 1 : 0;
    }

    /// <summary>
    /// The real time since the last frame, never negative and never capped here: the engine's maximumDeltaTime caps
    /// what the game sees, as on the headless host, and the real clock keeps the whole of a hitch.
    /// </summary>
    internal static double FrameDelta(double now, double last) => Math.Max(0, now - last);
}
