namespace DroskEngine;

/// <summary>What an asset loader is asked for: an asset name, its file (when the kind has files) and the wanted type.</summary>
public sealed class AssetRequest
{
    internal AssetRequest(string name, string? path, Type type)
    {
        this.name = name;
        this.path = path;
        this.type = type;
    }

    /// <summary>The asset name: its path under data/ without the kind's suffix ("audio/painLittle").</summary>
    public string name { get; }

    /// <summary>The full path of the file, or null for a kind without files ("primitive:Cube").</summary>
    public string? path { get; }

    /// <summary>The type the caller wants (the loader may return a subclass).</summary>
    public Type type { get; }
}
