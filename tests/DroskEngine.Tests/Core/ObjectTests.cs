/*
 * Covers the life of engine objects: cloning, naming, surviving scene loads, lookup by name or
 * path, and re-parenting of transforms. Weapon and Stats supply the kinds of field a clone has to
 * treat differently: references inside and outside the copied tree, nested data, lists, and
 * private fields with and without SerializeField. Each test that needs an engine creates its own
 * HeadlessHost first, because the GameObjects are then made in that host's world; the assembly
 * reference test needs none.
 */
namespace DroskEngine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Serializable marks this as nested data, which a clone copies by value: the test expects a
    /// new Stats and, one level down, a new `resist` array.
    /// </summary>
    [Serializable]
    public class Stats
    {
        public int health = 100;
        public float[] resist = { 1f, 2f };
    }

    private sealed class Weapon : Behaviour
    {
        public Transform? muzzle;
        public GameObject? target;
        public Stats stats = new();
        public List<int> magazine = new() { 30 };
        /// <summary>
        /// The attribute makes this private field count as data, so a changed value travels to the
        /// clone, unlike `_runtime` below.
        /// </summary>
        [SerializeField] private int _ammo = 5;
        private int _runtime = 7;
        public int Ammo { get => _ammo; set => _ammo = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }
    }

    [Fact]
    public void Instantiate_DeepCopiesData_RemapsInnerReferences_KeepsOuterOnes()
    {
        using var host = HeadlessHost.Create();
        var outside = new GameObject("Player");
        var gun = new GameObject("Gun");
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform);
        muzzle.transform.localPosition = new Vector3(0, 0, 2);
        var w = gun.AddComponent<Weapon>();
        // This reference points inside the tree being cloned and must be redirected to the clone's
        // own child, while `target` points outside it and must stay as it is.
        w.muzzle = muzzle.transform;
        w.target = outside;
        w.Ammo = 9;
        // Differs from the initialiser's 7, so the clone shows whether the value was carried over.
        w.Runtime = 99;
        w.enabled = false;

        var copy = Object.Instantiate(gun, new Vector3(5, 0, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Weapon>()!;
        Assert.Equal("Gun(Clone)", copy.name);
        Assert.Equal("Muzzle", copy.transform.GetChild(0).name);
        Assert.Same(copy.transform.GetChild(0), cw.muzzle);
        Assert.Same(outside, cw.target);
        Assert.NotSame(w.stats, cw.stats);
        Assert.NotSame(w.stats.resist, cw.stats.resist);
        Assert.NotSame(w.magazine, cw.magazine);
        Assert.Equal(9, cw.Ammo);
        Assert.Equal(7, cw.Runtime); // not data: back to its initialiser
        Assert.False(cw.enabled);
        // The clone's root is at (5, 0, 0) without rotation and the muzzle keeps its local (0, 0,
        // 2), which gives (5, 0, 2).
        Assert.Equal(new Vector3(5, 0, 2), cw.muzzle!.position);
    }

    [Fact]
    public void Instantiate_UnderParent_KeepsTheTemplatesLocalPose()
    {
        using var host = HeadlessHost.Create();
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(10, 0, 0);
        var template = new GameObject("Bullet");
        template.transform.position = new Vector3(1, 2, 3);
        // With a parent and no pose given, the template's (1, 2, 3) is taken as local to the
        // holder at x = 10, hence (11, 2, 3).
        var copy = Object.Instantiate(template, holder.transform);
        Assert.Equal(new Vector3(11, 2, 3), copy.transform.position);
        Assert.Same(holder.transform, copy.transform.parent);
    }

    [Fact]
    public void ComponentName_FollowsItsObjectsName()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Enemy");
        var w = go.AddComponent<Weapon>();
        // Renaming after the component is attached catches a name that was cached at that moment.
        go.name = "Enemy (1)";
        Assert.Equal("Enemy (1)", w.name);
        Assert.Equal("Enemy (1)", go.transform.name);
        Assert.Equal("Enemy (1) (Weapon)", w.ToString());

        var copy = Object.Instantiate(go);
        Assert.Equal("Enemy (1)(Clone)", copy.GetComponent<Weapon>()!.name);

        w.name = "Boss"; // a component's name is its object's
        Assert.Equal("Boss", go.name);
    }

    [Fact]
    public void DontDestroyOnLoad_SurvivesSingleLoads_AndIsFoundLast()
    {
        using var host = HeadlessHost.Create();
        host.BuildScene("Splash", () =>
        {
            var keep = new GameObject("Locator");
            // Moves the object out of Splash before the next single load discards that scene; Logo
            // stays behind and goes with it.
            Object.DontDestroyOnLoad(keep);
            new GameObject("Logo");
        });
        host.BuildScene("Menu", () => new GameObject("Locator"));
        Assert.Null(GameObject.Find("Logo"));
        var all = Object.FindObjectsOfType<GameObject>(true);
        // Both objects have the same name, so the scene names checked next are what prove the
        // order: loaded scene first, kept object last.
        Assert.Equal(new[] { "Locator", "Locator" }, all.Select(g => g.name));
        Assert.Equal("Menu", all[0].scene.name);
        Assert.Equal("DontDestroyOnLoad", all[1].scene.name);
    }

    [Theory]
    [InlineData("Canvas/Panel/Button", true)]
    [InlineData("Panel/Button", false)]   // paths start at a root
    [InlineData("Button", true)]
    [InlineData("Hidden", false)]
    public void Find_MatchesActiveObjectsAndRootedPaths(string query, bool found)
    {
        using var host = HeadlessHost.Create();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(canvas.transform);
        var button = new GameObject("Button");
        button.transform.SetParent(panel.transform);
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(canvas.transform);
        hidden.SetActive(false);
        Assert.Equal(found, GameObject.Find(query) != null);
        // Proves that Hidden exists, so its false row above comes from being inactive and not from
        // a missing object.
        Assert.NotNull(GameObject.FindIncludingInactive("Hidden"));
    }

    [Fact]
    public void EngineCore_DoesNotReferenceTheWindowLibrary()
    {
        // Reads the reference list from the compiled assembly's metadata. The C# compiler leaves
        // out references that no code uses, so this detects actual use of the library, not a mere
        // project entry.
        var refs = typeof(Engine).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Transform_SetParentKeepsWorldPose_OrLocalPose()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(0, 5, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").transform;
        child.position = new Vector3(1, 1, 1);
        // True keeps the world position, so the local one is recomputed: ((1, 1, 1) - (0, 5, 0)) /
        // 2 = (0.5, -2, 0.5).
        child.SetParent(parent, true);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), child.position) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, -2f, 0.5f), child.localPosition) < 1e-5f);
        // False keeps the local numbers instead; with no parent left they become the world
        // position.
        child.SetParent(null, false);
        Assert.True(Vector3.Distance(new Vector3(0.5f, -2f, 0.5f), child.position) < 1e-5f);
    }

    [Fact]
    public void Transform_GetChildOutsideRange_Throws()
    {
        using var host = HeadlessHost.Create();
        var t = new GameObject("T").transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetChild(0));
    }
}
