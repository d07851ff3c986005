/*
 * Fixes the rules of Locator, the static registry of components: lookup by exact type, order of
 * entries, treatment of destroyed entries, and behaviour when no Locator exists. Most tests call
 * Registry.Splash to make a Locator, then add small services from Registry.Service. The list
 * outlives scene changes while services made in a scene do not, so several tests build further
 * scenes to get dead entries.
 */
namespace Cubefront.Tests.Foundation;

public class LocatorTests
{
    [Fact]
    public void Get_MatchesExactTypeOnly_SubclassIsNotFound()
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        var sweep = Registry.Service<SweepRadar>();
        Locator.Add(sweep, true);

        // A SweepRadar is a Radar in C#, but the lookup compares exact types and does not find it.
        Assert.Null(Locator.Get<Radar>());
        Assert.Same(sweep, Locator.Get<SweepRadar>());
        Assert.Equal(-1, Locator.IndexOf<Radar>());
        Assert.False(Locator.Contains<Radar>());
    }

    [Fact]
    public void Get_ReturnsFirstAdded_AndAddListsDuplicates()
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        var first = Registry.Service<Radar>("A");
        var second = Registry.Service<Radar>("B");
        Locator.Add(first);
        Locator.Add(second);
        Locator.Add(first);

        Assert.Same(first, Locator.Get<Radar>());
        Assert.Equal(3, Locator.Count);
        // Add does not check for repeats: the same object stands at positions 0 and 2, and Get
        // answers with the earliest match.
        Assert.Equal(new Component[] { first, second, first }, Locator.Service!);
    }

    [Fact]
    public void DestroyedEntry_IsSkippedByGet_CountedUntilTheNextAddSweepsIt()
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        host.BuildScene("Level1", () => Locator.Add(Registry.Service<Radar>()));
        host.Step();

        // Building Level2 destroys the Radar that lived in Level1, while the list still holds its
        // reference.
        host.BuildScene("Level2", () => { });
        Assert.Equal(1, Locator.Count);
        Assert.Null(Locator.Get<Radar>());
        Assert.True(Locator.ContainsTypeOf<Radar>());

        var fresh = Registry.Service<SweepRadar>();
        Locator.Add(fresh);
        // The sweep removes the dead Radar before the count is taken: one out, one in, so still 1.
        Assert.Equal(1, Locator.Count);
        Assert.False(Locator.ContainsTypeOf<Radar>());
        Assert.Same(fresh, Locator.Get<SweepRadar>());
    }

    [Fact]
    public void SecondLocator_InALaterScene_RemovesItsOwnObject_FirstKeepsItsList()
    {
        using var host = HeadlessHost.Create();
        var first = Registry.Splash(host);
        var keeper = Registry.Service<Radar>();
        // Without this the second Splash scene would destroy the keeper, and the lookup below
        // would fail for the wrong reason.
        Object.DontDestroyOnLoad(keeper.gameObject);
        Locator.Add(keeper);
        host.Step();

        Registry.Splash(host);
        host.Step();

        Assert.Same(first, Locator.instance);
        Assert.Single(Object.FindObjectsOfType<Locator>());
        Assert.Same(keeper, Locator.Get<Radar>());
        // The service must not be found on the Locator's object; it stays on its own.
        Assert.Null(GameObject.Find("Locator")?.GetComponent<Radar>());
    }

    [Fact]
    public void NoLocator_GetAnswersNull_AddLogsOneWarning()
    {
        using var host = HeadlessHost.Create();
        var radar = Registry.Service<Radar>();

        Locator.Add(radar);

        Assert.Null(Locator.Get<Radar>());
        Assert.Equal(0, Locator.Count);
        // A missing Locator makes Add warn rather than throw, and lookups answer null or 0.
        Assert.Equal(1, Registry.Warnings(host, "no Locator exists yet"));
        host.Step();
    }

    [Fact]
    public void DestroyedRegistry_IsNotExisting_ButItsInstanceIsNeverReset()
    {
        using var host = HeadlessHost.Create();
        var registry = Registry.Splash(host);
        Locator.Add(Registry.Service<Radar>());
        Object.Destroy(registry.gameObject);
        host.Step();

        Assert.False(Locator.Exists);
        // ReferenceEquals bypasses the engine's == overload, which treats a destroyed object as
        // null. The static field still points at the dead registry, so callers must test Exists
        // rather than the raw reference.
        Assert.True(ReferenceEquals(registry, Locator.instance));
        Assert.Null(Locator.Get<Radar>());
        Locator.Add(Registry.Service<Radar>());
        Assert.Equal(1, Registry.Warnings(host, "no Locator exists yet"));
    }

    [Fact]
    public void Overwrite_ReplacesFirstLiveEntryInPlace_ProvideAppendsOnlyNewTypes()
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        var a = Registry.Service<Radar>("A");
        var b = Registry.Service<Radar>("B");
        var s = Registry.Service<SweepRadar>("S");
        Locator.Add(a);
        Locator.Add(s);

        Locator.Overwrite(b);
        // b takes a's slot at index 0, so the order of the other entries is kept.
        Assert.Equal(new Component[] { b, s }, Locator.Service!);

        // With false, a type already listed is left alone, so b stays and the count remains 2;
        // with true, a replaces it in place.
        Locator.Provide(a, false);
        Assert.Equal(2, Locator.Count);
        Locator.Provide(a, true);
        Assert.Equal(new Component[] { a, s }, Locator.Service!);
    }

    [Fact]
    public void PrintAllServices_LogsRequesterThenEveryEntry()
    {
        using var host = HeadlessHost.Create();
        Locator.PrintAllServices(null);
        Assert.Contains(host.Log.Entries, e => e.Text == "<color=cyan>I.PrintAllServices().services: EMPTY</color>\n");

        Registry.Splash(host);
        var radar = Registry.Service<Radar>("Blip");
        Locator.Add(radar);
        // Drops the lines of the earlier call, since the check below compares the whole log.
        host.Log.Clear();
        Locator.PrintAllServices(radar);

        Assert.Equal(new[]
        {
            "<color=cyan>I.PrintAllServices().requestedBy: Blip (Radar)</color>\n",
            "<color=blue>I.PrintAllServices().services: Blip (Radar)</color>\n",
        }, host.Log.Entries.Select(e => e.Text));
    }
}
