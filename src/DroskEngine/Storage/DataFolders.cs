namespace DroskEngine;

/// <summary>Where the hosts put the persistent data folder.</summary>
public static class DataFolders
{
    /// <summary>Environment variable that overrides the persistent folder (the host option --data-dir wins over it).</summary>
    public const string OverrideVariable = "DROSK_DATA_DIR";

    /// <summary>
    /// The persistent folder: <paramref name="option"/> when given, else $DROSK_DATA_DIR, else
    /// $XDG_DATA_HOME/&lt;product&gt; (default ~/.local/share/&lt;product&gt;) on Linux and the local
    /// application-data folder elsewhere.
    /// </summary>
    public static string PersistentDataPath(string productName, string? option = null)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var env = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        string root;
        if (OperatingSystem.IsLinux())
        {
            root = Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "";
            if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
                root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, string.IsNullOrWhiteSpace(productName) ? "DroskGame" : productName);
    }
}
