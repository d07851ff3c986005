namespace Cubefront.Tests.Player;

/// <summary>A headless host with the game's data folder, so the input map and project settings load.</summary>
internal static class GameHost
{
    public static HeadlessHost Create() =>
        HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
}
