/*
 * Creates a uniquely named folder under the system temp path, fills it with a project file, a
 * build list and an empty scene for each listed name, and starts headless hosts on it. Write and
 * Scene return the folder so calls chain, and a later write to the same path replaces the earlier
 * one. Tests declare the folder before the host, so disposal closes the host first and then
 * deletes the files.
 */
namespace DroskEngine.Tests.Scenes;

/// <summary>A temporary data folder with a project file and a build list, for loading tests.</summary>
public sealed class DataFolder : IDisposable
{
    public const string Project = """
        { "productName": "Fixture", "companyName": "Fixture Co", "identifier": "com.fixture.game", "version": "2.3.4",
          "tags": ["Player", "Enemy"],
          "layers": { "0": "Default", "11": "Player", "13": "NPCs" } }
        """;

    public DataFolder(params string[] buildList)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "drosk-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.Combine(Path, "scenes"));
        Write("project.json", Project);
        Write("scenes/build.json", "{ \"scenes\": [" + string.Join(", ", buildList.Select(n => "\"" + n + "\"")) + "] }");
        foreach (var name in buildList) Scene(name, "[]");
    }

    public string Path { get; }

    public DataFolder Write(string relative, string text)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes scenes/NAME.scene.json with the given objects list.</summary>
    public DataFolder Scene(string name, string objects) =>
        Write($"scenes/{name}.scene.json", $"{{ \"format\": 1, \"name\": \"{name}\", \"objects\": {objects} }}");

    public HeadlessHost Host(Action<HeadlessHostOptions>? more = null) => HeadlessHost.Create(o =>
    {
        o.DataPath = Path;
        o.GameAssemblies.Add(typeof(DataFolder).Assembly);
        // Runs after the defaults, so a caller can replace the data path or add assemblies.
        more?.Invoke(o);
    });

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
