/*
 * Fires the effects of a shot by hand and checks what follows: the impact sound and its volume,
 * the mark left on a surface, and the ejected shell. Each test builds the player rig with its own
 * scenery, fills in only the clips or templates it needs, then either casts a ray and passes the
 * hit to WeaponEffects or starts the weapon's shell coroutine. Results are read from the host's
 * log of played sounds and from the scene hierarchy. Time moves only when a test steps the host,
 * at sixty steps a second, so the step counts below are durations.
 */
namespace Cubefront.Tests.Player.Weapons;

public sealed class WeaponEffectsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These must match public field names of WeaponEffects, since they are looked up by
    /// reflection: a renamed field compiles but throws when the sets are filled. There is no melee
    /// set for glass or water.
    /// </summary>
    private static readonly string[] s_setNames =
    {
        "defaultImpactSounds", "metalImpactSounds", "woodImpactSounds", "waterImpactSounds", "glassImpactSounds",
        "fleshImpactSounds", "stoneImpactSounds", "defaultImpactSoundsMelee", "metalImpactSoundsMelee",
        "woodImpactSoundsMelee", "fleshImpactSoundsMelee", "stoneImpactSoundsMelee",
    };

    // Every set gets one clip named after the set, so the played clip names the set that was chosen.
    private static void _FillSounds(WeaponEffects e)
    {
        foreach (string name in s_setNames)
            typeof(WeaponEffects).GetField(name)!.SetValue(e, new AudioClip?[] { WeaponFeelFixture.Clip(name) });
    }

    /// <summary>
    /// Stands for a combination of weapon settings: a swing delay of 0 makes a firearm and 0.25 the
    /// other three, the wand differs by its id, and the fixed melee weapon by not being droppable.
    /// </summary>
    public enum Kind { Firearm, Melee, Wand, FixedMelee }

    /// <summary>
    /// Dirt and untagged surfaces share the default set except for the wand, which plays the flesh
    /// set on an untagged one. Melee on glass uses the firearm set, as glass has no melee set. The
    /// fixed melee weapon plays flesh even on metal, so there the weapon outranks the tag.
    /// </summary>
    [Theory]
    [InlineData(Kind.Firearm, "Untagged", "defaultImpactSounds")]
    [InlineData(Kind.Firearm, "Dirt", "defaultImpactSounds")]
    [InlineData(Kind.Firearm, "Metal", "metalImpactSounds")]
    [InlineData(Kind.Firearm, "Water", "waterImpactSounds")]
    [InlineData(Kind.Firearm, "Flesh", "fleshImpactSounds")]
    [InlineData(Kind.Melee, "Stone", "stoneImpactSoundsMelee")]
    [InlineData(Kind.Melee, "Glass", "glassImpactSounds")]
    [InlineData(Kind.Melee, "Flesh", "fleshImpactSoundsMelee")]
    [InlineData(Kind.Melee, "Untagged", "defaultImpactSoundsMelee")]
    [InlineData(Kind.Wand, "Untagged", "fleshImpactSoundsMelee")]
    [InlineData(Kind.Wand, "Dirt", "defaultImpactSoundsMelee")]
    [InlineData(Kind.FixedMelee, "Metal", "fleshImpactSoundsMelee")]
    public void ImpactSound_ComesFromTheSetOfTheSurfaceTag(Kind kind, string tag, string set)
    {
        var f = WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f), tag));
        _FillSounds(f.effects);
        f.weapon.meleeSwingDelay = kind == Kind.Firearm ? 0f : 0.25f;
        f.weapon.droppable = kind != Kind.FixedMelee;
        f.weapon.id = kind == Kind.Wand ? WeaponID.WandArcane : WeaponID.Sword;
        // The ray starts inside the player's capsule and has to reach the wall's near face, at z 5
        // - 0.5 = 4.5.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vec3.forward, out var hit, 10f));
        f.effects.ImpactEffects(hit);
        var played = _host.Audio.Played.Last();
        Assert.Equal(set, played.ClipName);
        Assert.Equal(hit.point, played.Position);
    }

    /// <summary>
    /// Several pellets give 0.35; a single projectile gives 1 when semi-automatic and 0.8 when
    /// automatic.
    /// </summary>
    [Theory]
    [InlineData(8, false, 0.35f)]
    [InlineData(1, true, 1f)]
    [InlineData(1, false, 0.8f)]
    public void ImpactVolume_FollowsTheWeaponKind(int pellets, bool semi, float volume)
    {
        var f = WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f)));
        _FillSounds(f.effects);
        f.weapon.projectileCount = pellets;
        f.weapon.semiAuto = semi;
        Physics.Raycast(new Vector3(0f, 1f, 0f), Vec3.forward, out var hit, 10f);
        f.effects.ImpactEffects(hit);
        Assert.Equal(volume, _host.Audio.Played.Last().Volume, 3);
    }

    [Fact]
    public void EmptySets_PlayNothing_AndPlaceNoMark()
    {
        // No clips or mark templates are assigned here, so both calls have to cope with having
        // nothing to choose from.
        var f = WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f)));
        Physics.Raycast(new Vector3(0f, 1f, 0f), Vec3.forward, out var hit, 10f);
        f.effects.ImpactEffects(hit);
        f.effects.BulletMarks(hit);
        _host.Step();
        Assert.Empty(_host.Audio.Played);
        Assert.Null(GameObject.Find("MarkHolder"));
    }

    private static GameObject _MarkTemplate()
    {
        var mark = new GameObject("Mark");
        mark.AddComponent<MeshFilter>();
        mark.AddComponent<MeshRenderer>();
        mark.AddComponent<FadeOutDecals>();
        mark.transform.localScale = new Vector3(0.9f, 1f, 0.9f);
        // The template stays inactive so that only the copies placed on surfaces run their fade.
        mark.SetActive(false);
        return mark;
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Metal", true)]
    [InlineData("Water", false)]
    [InlineData("Flesh", false)]
    [InlineData("NoHitMark", false)]
    public void Mark_OnAScaledSurface_KeepsWithinOneAndSitsUnderAHolder(string tag, bool marked)
    {
        GameObject wall = null!;
        var f = WeaponFeelFixture.Build(_host, scenery: () => wall = WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 5f), new Vector3(2f, 1f, 2f), tag));
        var template = _MarkTemplate();
        // Both sets are filled because the two marked rows, Untagged and Metal, draw on different
        // ones; for the other tags an available template must still leave no mark.
        f.effects.dirtMarks = new GameObject?[] { template };
        f.effects.metalMarks = new GameObject?[] { template };
        for (int shot = 0; shot < 10; shot++)
        {
            Physics.Raycast(new Vector3(0f, 1f, 0f), Vec3.forward, out var hit, 10f);
            f.effects.BulletMarks(hit);
        }
        _host.Step();
        var holders = Enumerable.Range(0, wall.transform.childCount).Select(i => wall.transform.GetChild(i)).ToList();
        Assert.Equal(marked ? 10 : 0, holders.Count);
        foreach (var holder in holders)
        {
            // The holder carries the inverse of the wall's scale, 1/2, 1, 1/2 for a wall of 2, 1,
            // 2, so the mark beneath it is not stretched.
            Assert.Equal(new Vector3(0.5f, 1f, 0.5f), holder.localScale);
            var mark = holder.GetChild(0);
            Assert.InRange(mark.localScale.X, 0f, 1f);
            Assert.InRange(mark.localScale.Z, 0f, 1f);
            // The wall's near face is at z 5 - 1 = 4 and the mark sits 0.025 in front of it, clear
            // of the surface.
            Assert.True(Vector3.Distance(mark.position, new Vector3(0f, 1f, 3.975f)) < 0.01f, $"mark at {mark.position}");
        }
    }

    [Fact]
    public void Marks_FadeAfterTenSeconds_AndGoAtThirty_OrAtOnceWhenTheBreakableBreaks()
    {
        GameObject wall = null!, crate = null!;
        var f = WeaponFeelFixture.Build(_host, scenery: () =>
        {
            wall = WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 1f));
            // The crate stands behind the player, so a ray backwards reaches it and one forwards
            // reaches the wall.
            crate = WeaponFeelFixture.Block("Crate", new Vector3(0f, 1f, -5f), Vector3.One, layer: Layers.Breakables);
            crate.AddComponent<MeshFilter>();
            crate.AddComponent<MeshRenderer>();
            crate.AddComponent<BreakableObject>();
        });
        f.effects.dirtMarks = new GameObject?[] { _MarkTemplate() };
        Physics.Raycast(new Vector3(0f, 1f, 0f), Vec3.forward, out var wallHit, 10f);
        Physics.Raycast(new Vector3(0f, 1f, 0f), -Vec3.forward, out var crateHit, 10f);
        f.effects.BulletMarks(wallHit);
        f.effects.BulletMarks(crateHit);
        _host.Step();
        // The first child is the holder and its child is the mark.
        var wallMark = wall.transform.GetChild(0).GetChild(0).GetComponent<MeshRenderer>()!;
        Assert.Equal(1, crate.transform.childCount);

        // Hiding the renderer is how this test makes the crate count as broken; its mark must then
        // go within two steps, long before the thirty seconds.
        crate.GetComponent<MeshRenderer>()!.enabled = false;
        _host.Step("the breakable broke", 2);
        Assert.Equal(0, crate.transform.childCount);

        // Three steps have already passed, so the checks fall at about 9.55 s, still opaque, 10.55
        // s, part faded, and 30.55 s, removed.
        _host.RunFor(9.5f);
        Assert.Equal(1f, wallMark.material.color.a, 3);
        _host.RunFor(1f);
        Assert.InRange(wallMark.material.color.a, 0.3f, 0.9f);
        _host.RunFor(20f);
        Assert.Equal(0, wall.transform.childCount);
    }

    private static GameObject _ShellTemplate()
    {
        var shell = new GameObject("Shell");
        shell.transform.localScale = new Vector3(0.02f, 0.02f, 0.05f);
        shell.AddComponent<BoxCollider>();
        // Without gravity a shell does not drop onto scenery; the landing test turns it back on.
        shell.AddComponent<Rigidbody>()!.useGravity = false;
        shell.AddComponent<ShellEjection>();
        shell.SetActive(false);
        return shell;
    }

    [Fact]
    public void Shell_HangsUnderTheWeaponFor035s_ThenFlies_AndIsGoneAfterItsDuration()
    {
        var f = WeaponFeelFixture.Build(_host);
        f.weapon.shellPrefabRB = _ShellTemplate();
        f.weapon.StartCoroutine(f.weapon.SpawnShell());
        _host.Step();
        var shell = Object.FindObjectOfType<ShellEjection>()!;
        Assert.Equal(f.weapon.transform, shell.transform.parent);
        // With the step above this makes 18 steps, 0.3 s, still under the weapon; five more reach
        // about 0.38 s, past the 0.35 s release.
        _host.Step("0.3 s", 17);
        Assert.True(shell.parentState);
        _host.Step("past 0.35 s", 5);
        Assert.False(shell.parentState);
        Assert.Null(shell.transform.parent);
        // Brings the shell to about 4.9 s of age, and the next run to about 5.5 s, on either side
        // of its 5 s life. The search afterwards passes over the template because that is
        // inactive.
        _host.RunFor(4.5f);
        Assert.True(shell != null, "still there before 5 s");
        _host.RunFor(0.6f);
        Assert.Null(Object.FindObjectOfType<ShellEjection>());
    }

    [Fact]
    public void Shell_WhileSprinting_IsReleasedAtTheNextStep()
    {
        var f = WeaponFeelFixture.Build(_host);
        f.weapon.shellPrefabRB = _ShellTemplate();
        f.walker.sprintActive = true;
        f.weapon.StartCoroutine(f.weapon.SpawnShell());
        // Three steps are 0.05 s, far short of the usual 0.35 s, so only the sprint flag can
        // explain the release. The rig's walker is disabled and leaves that flag alone.
        _host.Step(3);
        Assert.False(Object.FindObjectOfType<ShellEjection>()!.parentState);
    }

    [Theory]
    [InlineData(Layers.MovingPlatforms, true)]
    [InlineData(Layers.Default, false)]
    public void Shell_TouchingLayer15_IsRemovedAtOnce(int layer, bool removed)
    {
        var f = WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Ledge", new Vector3(0f, -2f, 0f), new Vector3(6f, 1f, 6f), layer: layer));
        var template = _ShellTemplate();
        template.GetComponent<Rigidbody>()!.useGravity = true;
        var clink = WeaponFeelFixture.Clip("clink");
        template.GetComponent<ShellEjection>()!.shellSounds = new AudioClip?[] { clink };
        // The ledge's top is at y -2 + 0.5 = -1.5, so the shell falls about 0.3 before touching
        // it. It is placed directly, without the weapon's coroutine, to start out free of any
        // parent.
        var shell = Object.Instantiate(template, new Vector3(0f, -1.2f, 0f), Quaternion.Identity);
        shell.SetActive(true);
        _host.RunFor(0.6f);
        // The variable still holds its reference after removal; the engine's own equality is what
        // reports a destroyed object as null.
        Assert.Equal(removed, shell == null);
        // The clink must sound once in both rows, so removal on touch may not swallow it.
        Assert.Equal(1, _host.Audio.Played.Count(p => p.Clip == clink));
    }
}
