/*
 * Writes a throwaway data folder that a headless host can load scenes from, then deletes it. The
 * constructor writes project.json, the build list and one empty scene file per name; Host starts a
 * host on that folder. Declare the folder before the host in a test, so that using disposes the
 * host first.
 */
namespace Cubefront.Tests.Foundation;

/// <summary>A temporary data folder with empty scenes under the game's scene names and the game's build order.</summary>
public sealed class SceneFolder : IDisposable
{
    /// <summary>The game's build list, as shipped in data/scenes/build.json.</summary>
    public static string[] GameBuildList()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "data", "scenes", "build.json");
        var doc = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(path))!;
        return ((List<object?>)doc["scenes"]!).Cast<string>().ToArray();
    }

    public SceneFolder() : this(GameBuildList()) { }

    public SceneFolder(string[] buildList)
    {
        // System.IO.Path is spelled out because the Path property hides the class here; the GUID
        // keeps tests running at once apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cubefront-scenes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.Combine(Path, "scenes"));
        File.WriteAllText(System.IO.Path.Combine(Path, "project.json"), "{ \"productName\": \"Cubefront\" }");
        // Names go into the JSON unescaped, so they must contain no quotes or backslashes.
        File.WriteAllText(System.IO.Path.Combine(Path, "scenes", "build.json"),
            "{ \"scenes\": [" + string.Join(", ", buildList.Select(n => "\"" + n + "\"")) + "] }");
        foreach (var name in buildList)
            File.WriteAllText(System.IO.Path.Combine(Path, "scenes", name + ".scene.json"),
                $"{{ \"format\": 1, \"name\": \"{name}\", \"objects\": [] }}");
    }

    public string Path { get; }

    public HeadlessHost Host() => HeadlessHost.Create(o =>
    {
        o.DataPath = Path;
        o.GameAssemblies.Add(typeof(Locator).Assembly);
    });

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
