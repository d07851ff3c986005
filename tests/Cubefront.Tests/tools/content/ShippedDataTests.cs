/*
 * Opens the data folder of the source tree in a headless host that knows the game's component
 * types and fails with the full list if CheckDataFiles reports any problem.
 */
namespace Cubefront.Tests.Tools.Content;

public sealed class ShippedDataTests
{
    /// <summary>Every shipped scene, prefab, clip and settings asset loads with the game's component types.</summary>
    [Fact]
    public void ShippedData_LoadsWithoutErrors()
    {
        // Climbs until a folder contains src/Cubefront/data; above the root the path becomes null,
        // which the next check reports.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !Directory.Exists(Path.Combine(dir, "src", "Cubefront", "data"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(dir!, "src", "Cubefront", "data");
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        });
        var problems = host.CheckDataFiles();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
