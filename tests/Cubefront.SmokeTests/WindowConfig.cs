/*
 * Configures the engine to run the game itself in a real window, with its data folder beside the
 * test binaries. The caller passes the renderer and so keeps hold of it; the other backends are
 * new on each call.
 */
using DroskEngine.Hosting;
using DroskEngine.Raylib;

namespace Cubefront.SmokeTests;

/// <summary>The engine set-up the in-process window tests share: the game's data and real Raylib backends.</summary>
public static class WindowConfig
{
    public static EngineConfig ForGame(string persistentDataPath, RaylibRenderBackend render)
    {
        var config = new EngineConfig
        {
            DataPath = Path.Combine(AppContext.BaseDirectory, "data"),
            PersistentDataPath = persistentDataPath,
            LogToFile = false,
            LogToConsole = false,
        };
        // GameAssembly serves here only to find the assembly that holds it.
        config.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        config.Backends.Window = new RaylibWindowBackend();
        config.Backends.Render = render;
        config.Backends.Input = new RaylibInputBackend();
        config.Backends.Font = new RaylibFontBackend();
        return config;
    }
}
