/*
 * Boots a headless host on the data folder beside the test binaries and expects its data file
 * check to report nothing.
 */
namespace Cubefront.Tests.Foundation;

public class ShippedDataTests
{
    [Fact]
    public void EveryShippedSceneAndPrefab_LoadsWithTheGameComponents()
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
        Assert.Empty(host.CheckDataFiles());
    }
}
