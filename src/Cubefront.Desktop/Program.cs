/*
 * Starts the game on the desktop. Main turns the arguments into options, fills an engine
 * configuration with the data folders and the game assembly, and gives both to the host together
 * with a callback. The callback receives the engine and chooses the first scene. The exit code is
 * the host's result, or 2 when the arguments cannot be parsed.
 */
using System;
using System.Globalization;
using System.IO;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.SceneManagement;

namespace Cubefront.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Set before parsing, so that culture-dependent number reading takes 2.5 with a point
        // whatever the system language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("usage: Cubefront.Desktop [--scene NAME] [--data-dir DIR] [--screenshot FILE --at SECONDS] [--quit-after SECONDS] [--size WxH] [--touch] [--dev] [--fail-on-error]");
            return 2;
        }
        var config = new EngineConfig
        {
            DataPath = Path.Combine(AppContext.BaseDirectory, "data"),
            PersistentDataPath = options.DataDir ?? DefaultDataFolder(),
        };
        config.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        return DesktopHost.Run(config, options, engine => StartScene(engine, options.Scene));
    }

    private static void StartScene(Engine engine, string? scene)
    {
        // "dev:" scenes are built in code for the window smoke test and the render benchmark.
        if (scene != null && scene.StartsWith("dev:", StringComparison.Ordinal))
        {
            // An unknown name is only logged; the first build scene is not loaded in its place.
            if (!RenderTestScene.TryBuild(engine, scene)) DroskEngine.Debug.LogError($"Unknown development scene '{scene}'.");
            return;
        }
        if (scene != null) DirectStart.Load(scene);
        else if (SceneManager.sceneCountInBuildSettings > 0) SceneManager.LoadScene(0);
    }

    private static string DefaultDataFolder()
    {
        // DROSK_DATA_DIR is used exactly as given; the other two choices get a Cubefront
        // subfolder, such as ~/.local/share/Cubefront when neither variable is set.
        var env = Environment.GetEnvironmentVariable("DROSK_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(home, "Cubefront");
    }
}
