/*
 * Supplies the scene, service and log-counting helpers that the registry tests share, plus two
 * component types.
 */
namespace Cubefront.Tests.Foundation;

/// <summary>Builders for the registry fixtures: a "Splash" scene holding the Locator, and small services.</summary>
public static class Registry
{
    /// <summary>
    /// Returns the Locator made by this call, even when an earlier one exists and this one will
    /// remove itself on a later step.
    /// </summary>
    public static Locator Splash(HeadlessHost host)
    {
        Locator? made = null;
        host.BuildScene("Splash", () => made = new GameObject("Locator").AddComponent<Locator>());
        return made!;
    }

    public static T Service<T>(string name = "Service") where T : Behaviour => new GameObject(name).AddComponent<T>();

    public static int Warnings(HeadlessHost host, string fragment) =>
        host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Text.Contains(fragment, StringComparison.Ordinal));
}

public class Radar : Behaviour { }

/// <summary>
/// Derives from Radar so that tests can tell an exact type match from an assignable one.
/// </summary>
public class SweepRadar : Radar { }
