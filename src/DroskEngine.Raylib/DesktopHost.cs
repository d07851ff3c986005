using System.Diagnostics;
using System.Globalization;
using DroskEngine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>
/// Runs the engine in a raylib window: 60 fps target, real clock, screenshot and quit timers. The first form
/// draws a clear colour and the frame counter.
/// </summary>
public static class DesktopHost
{
    public static int Run(EngineConfig config, DesktopOptions options, Action<Engine>? start = null)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "Cubefront");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        config.Backends.Window = new RaylibWindowBackend();
        config.ScreenWidth = options.Width;
        config.ScreenHeight = options.Height;
        config.DevelopmentBuild |= options.Dev;

        bool errorLogged = false;
        using var engine = new Engine(config);
        engine.Log.MessageReceived += (type, _, _) => errorLogged |= type is LogType.Error or LogType.Exception;
        start?.Invoke(engine);

        var clock = Stopwatch.StartNew();
        double last = 0;
        // input and fonts are read at each use, so they may be plugged in after the engine exists
        config.Backends.Input = new RaylibInputBackend();
        config.Backends.Font = new RaylibFontBackend();
        DroskEngine.Input.simulateTouchWithMouse = options.Touch;
        bool shotTaken = false;
        while (!WindowShouldClose() && !engine.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            double delta = Math.Clamp(now - last, 0, 0.25);
            last = now;
            engine.Frame(delta);

            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
            DrawText($"Cubefront  frame {engine.Time.frameCount}", 20, 20, 20, Raylib_cs.Color.RayWhite);
            EndDrawing();

            if (!shotTaken && options.ScreenshotFile != null && now >= options.ScreenshotAt)
            {
                shotTaken = true;
                var image = LoadImageFromScreen();
                ExportImage(image, Path.GetFullPath(options.ScreenshotFile));
                UnloadImage(image);
            }
            if (options.QuitAfter is { } q && now >= q) break;
        }
        CloseWindow();
        return options.FailOnError && errorLogged ? 1 : 0;
    }
}
