/*
 * Pins down how Finder keeps its list of components and how the static Get, Add and Remove work on
 * the current instance. Tests put entries straight into the item list when they need a state that
 * Add would refuse or sweep. Destruction takes effect only after host.Step, so each check on a
 * destroyed object follows a step.
 */
namespace Cubefront.Tests.Foundation;

public class FinderTests
{
    [Fact]
    public void NewFinder_DestroysThePreviousComponentOnly_AndGetSearchesTheNewList()
    {
        using var host = HeadlessHost.Create();
        var oldRadar = Registry.Service<Radar>("Old");
        var oldHolder = new GameObject("Store");
        var old = oldHolder.AddComponent<Finder>();
        old.item.Add(oldRadar);
        Assert.Same(oldRadar, Finder.Get<Radar>());

        var fresh = new GameObject("Store2").AddComponent<Finder>();
        host.Step();

        Assert.True(old == null, "previous Finder component destroyed");
        Assert.True(oldHolder != null, "its object stays");
        Assert.Same(fresh, Finder.instance);
        // The new component starts with its own empty list; oldRadar is still alive but was listed
        // only in the old one.
        Assert.Null(Finder.Get<Radar>());
    }

    [Fact]
    public void Get_ExactType_ReturnsADestroyedEntryToo()
    {
        using var host = HeadlessHost.Create();
        var finder = new GameObject("Store").AddComponent<Finder>();
        var sweep = Registry.Service<SweepRadar>();
        finder.item.Add(sweep);
        Assert.Null(Finder.Get<Radar>());

        Object.Destroy(sweep.gameObject);
        host.Step();

        var found = Finder.Get<SweepRadar>();
        // The pattern test looks at the bare reference while == uses the engine's overload, so
        // together they prove a non-null reference to a destroyed object.
        Assert.True(found is not null && found == null, "the listed object comes back, destroyed");
    }

    [Fact]
    public void Add_SweepsDestroyed_AndSkipsATypeAlreadyListed_RemoveTakesThatObject()
    {
        using var host = HeadlessHost.Create();
        var finder = new GameObject("Store").AddComponent<Finder>();
        var dead = Registry.Service<SweepRadar>("Dead");
        finder.item.Add(dead);
        Object.Destroy(dead.gameObject);
        host.Step();

        var a = Registry.Service<Radar>("A");
        Finder.Add(a);
        // B is dropped because a Radar is already listed, leaving only a.
        Finder.Add(Registry.Service<Radar>("B"));
        Assert.Equal(new Object[] { a }, finder.item!);

        Finder.Remove(a);
        Assert.Empty(finder.item);
    }
}
