using System.Reflection;

namespace DroskEngine.Hosting;

/// <summary>What a host gives the engine: folders, game assemblies, screen, seed and device backends.</summary>
public sealed class EngineConfig
{
    /// <summary>The read-only data folder (scenes, prefabs, settings); null when the host has none.</summary>
    public string? DataPath { get; set; }

    /// <summary>The writable persistent folder (preferences, logs).</summary>
    public string PersistentDataPath { get; set; } = "";

    /// <summary>Assemblies whose component types scene data may name.</summary>
    public List<Assembly> GameAssemblies { get; } = new();

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int RandomSeed { get; set; } = 12345;

    /// <summary>Development build (Debug.isDebugBuild).</summary>
    public bool DevelopmentBuild { get; set; }

    /// <summary>Write log lines to the console.</summary>
    public bool LogToConsole { get; set; } = true;

    /// <summary>Write log lines to &lt;persistent&gt;/logs/player.log.</summary>
    public bool LogToFile { get; set; } = true;

    public Backends Backends { get; } = new();
}

/// <summary>The native window: size, title, close requests, focus and cursor.</summary>
public interface IWindowBackend
{
    int Width { get; }
    int Height { get; }
    bool CloseRequested { get; }
    bool Focused { get; }
    bool Minimized { get; }
    void SetTitle(string title);
    void SetCursor(bool visible, bool locked);
}

public sealed class NullWindowBackend : IWindowBackend
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool CloseRequested => false;
    public bool Focused { get; set; } = true;
    public bool Minimized { get; set; }
    public void SetTitle(string title) { }
    public void SetCursor(bool visible, bool locked) { }
}
