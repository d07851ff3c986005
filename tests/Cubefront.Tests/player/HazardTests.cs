/*
 * Checks what damage zones, heal zones, instant-death colliders, kill volumes and the blood
 * overlay do to the player and to other objects, without depending on physics contacts. A test
 * typically builds a scene with PlayerFixture, adds the hazard, steps the host once so that the
 * new components are running, and then calls the trigger handlers itself. Enter events are called
 * directly, while stay events go through Inside, which repeats them in each physics step. Results
 * are read from hit points, HUD text, dialog state and whether objects still exist. xUnit creates
 * the class anew for each case, so each case gets its own host.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player;

public sealed class HazardTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Stands colliders inside a volume: one stay contact per physics step, as the trigger pass reports it.</summary>
    private sealed class Inside : Behaviour
    {
        public Behaviour? zone;
        public readonly List<Collider> colliders = new();

        public override void FixedUpdate()
        {
            foreach (var c in colliders)
            {
                // A heal zone can remove itself during the run, so the check is repeated before
                // each call and ends the contacts once the zone is gone.
                if (zone == null) return;
                zone.OnTriggerStay(c);
            }
        }
    }

    /// <summary>
    /// Adds a new collider on each call instead of looking one up, so call it once per test and
    /// keep the result if it is needed again.
    /// </summary>
    private static Collider _PlayerCollider(PlayerFixture f) => f.player.gameObject.AddComponent<BoxCollider>();

    /// <summary>
    /// The contacts live on their own object, so they keep ticking when the zone is destroyed. They
    /// begin with the next physics step, and the colliders are reported in the order given.
    /// </summary>
    private Inside _Stand<TZone>(TZone zone, params Collider[] colliders) where TZone : Behaviour
    {
        var inside = new GameObject("Contacts").AddComponent<Inside>();
        inside.zone = zone;
        inside.colliders.AddRange(colliders);
        return inside;
    }

    /// <summary>
    /// Four seconds of unbroken contact must cost exactly three points, 100 to 97. A zone that hurt
    /// on each contact instead of waiting out its delay would take far more.
    /// </summary>
    [Fact]
    public void DamageZone_HurtsOnceEveryDelay()
    {
        var f = PlayerFixture.Build(_host);
        var zone = new GameObject("Lava", typeof(DamageZone)).GetComponent<DamageZone>()!;
        _host.Step();
        _Stand(zone, _PlayerCollider(f));
        _host.RunFor(4f);
        Assert.Equal(97f, f.player.hitPoints);
    }

    /// <summary>
    /// The enemy is listed first, so the zone meets it before the player in each physics step. If
    /// that contact used up the delay, the player would lose fewer than three points.
    /// </summary>
    [Fact]
    public void DamageZone_EnemyInside_DoesNotShieldThePlayer()
    {
        var f = PlayerFixture.Build(_host);
        var zone = new GameObject("Lava", typeof(DamageZone)).GetComponent<DamageZone>()!;
        var enemy = new GameObject("Crate") { layer = 13 }.AddComponent<BoxCollider>();
        _host.Step();
        _Stand(zone, enemy, _PlayerCollider(f));
        _host.RunFor(4f);
        Assert.Equal(97f, f.player.hitPoints);
    }

    /// <summary>
    /// The target here carries CharacterDamage and no FPSPlayer, so the zone has to reach a second
    /// kind of health component. The fixture only supplies the surrounding scene.
    /// </summary>
    [Fact]
    public void DamageZone_HurtsALegacySoldier()
    {
        PlayerFixture.Build(_host);
        var zone = new GameObject("Lava", typeof(DamageZone)).GetComponent<DamageZone>()!;
        var soldier = new GameObject("Soldier", typeof(CharacterDamage)) { layer = 13 };
        var collider = soldier.AddComponent<BoxCollider>();
        _host.Step();
        _Stand(zone, collider);
        _host.RunFor(2f);
        Assert.Equal(98f, soldier.GetComponent<CharacterDamage>()!.hitPoints);
    }

    /// <summary>
    /// The zone gives 50 points but stops at 200: 120 ends at 170 and 10 at 60, while 190 gains
    /// only 10.
    /// </summary>
    [Theory]
    [InlineData(120f, 170f)]
    [InlineData(190f, 200f)]
    [InlineData(10f, 60f)]
    public void HealZone_HealsUpToItsLimit_ThenRemovesItself(float start, float end)
    {
        var f = PlayerFixture.Build(_host);
        f.player.hitPoints = start;
        var zone = new GameObject("Medbay", typeof(HealZone)).GetComponent<HealZone>()!;
        _host.Step();
        _Stand(zone, _PlayerCollider(f));
        _host.RunFor(20f);
        Assert.Equal(end, f.player.hitPoints);
        Assert.Equal("HP: " + (int)end, f.healthText.text);
        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null. Assert.Null compares the bare reference and would fail.
        Assert.True(zone == null, "the zone removes itself after use");
    }

    /// <summary>
    /// The first use lifts 100 to 150. The contacts go on afterwards, so the 110 left by the later
    /// hit of 40 shows that the used zone heals no more.
    /// </summary>
    [Fact]
    public void HealZone_KeptAfterUse_IsInert()
    {
        var f = PlayerFixture.Build(_host);
        var zone = new GameObject("Medbay", typeof(HealZone)).GetComponent<HealZone>()!;
        zone.removeAfterUse = false;
        _host.Step();
        _Stand(zone, _PlayerCollider(f));
        _host.RunFor(12f);
        Assert.Equal(150f, f.player.hitPoints);
        f.player.ApplyDamage(40);
        _host.RunFor(3f);
        Assert.Equal(110f, f.player.hitPoints);
    }

    [Fact]
    public void InstantDeath_OpensTheDialog_ForAnyColliderOfThePlayer_AndDestroysOthers()
    {
        var f = PlayerFixture.Build(_host);
        var body = f.player.gameObject.AddComponent<Rigidbody>();
        // The limb has its own layer and no player component; only its parent links it to the
        // player. The pit must follow that link, or it would destroy the limb like the crate.
        var limb = new GameObject("LeanCollider") { layer = 20 };
        limb.transform.SetParent(f.player.transform);
        var limbCollider = limb.AddComponent<BoxCollider>();
        var crate = new GameObject("Crate").AddComponent<BoxCollider>();
        var death = new GameObject("Pit", typeof(InstantDeathCollider)).GetComponent<InstantDeathCollider>()!;
        _host.Step();

        death.OnTriggerEnter(limbCollider);
        death.OnTriggerEnter(crate);
        _host.Step();

        Assert.True(body != null && limb != null, "the player was destroyed");
        Assert.True(f.saveMe.gameObject.activeSelf);
        Assert.True(crate == null);
    }

    [Fact]
    public void InstantDeath_UnderTheShield_DoesNothingToThePlayer()
    {
        var f = PlayerFixture.Build(_host);
        var collider = _PlayerCollider(f);
        var death = new GameObject("Pit", typeof(InstantDeathCollider)).GetComponent<InstantDeathCollider>()!;
        _host.Step();
        // No step runs between starting the timer and the contact, so the protection must hold at
        // once.
        f.player.setInvencibilityTimer(3);
        death.OnTriggerEnter(collider);
        Assert.Equal(100f, f.player.hitPoints);
        Assert.False(f.saveMe.gameObject.activeSelf);
    }

    [Fact]
    public void LeanCollider_PassesWholeDamage()
    {
        var f = PlayerFixture.Build(_host);
        var lean = new GameObject("LeanCollider", typeof(LeanColliderDamage)).GetComponent<LeanColliderDamage>()!;
        _host.Step();
        // Only the whole part counts: 12.9 takes 12 and leaves 88. Rounding would leave 87, and
        // passing the fraction on 87.1.
        lean.ApplyDamage(12.9f);
        Assert.Equal(88f, f.player.hitPoints);
    }

    /// <summary>
    /// Shares no interface with the kill volume, which can therefore reach Die only by its name.
    /// Renaming the method would break the test without a compile error.
    /// </summary>
    private sealed class DieCounter : Behaviour
    {
        public int deaths;
        public void Die() => deaths++;
    }

    [Fact]
    public void KillVolume_KillsEnemies_AndSendsAFallingPlayerToTheDialog()
    {
        var f = PlayerFixture.Build(_host);
        var enemy = new GameObject("Spider", typeof(DieCounter)) { tag = "Enemy" };
        var enemyCollider = enemy.AddComponent<BoxCollider>();
        var volume = new GameObject("Abyss", typeof(Death)).GetComponent<Death>()!;
        _host.Step();

        volume.OnTriggerEnter(enemyCollider);
        Assert.Equal(1, enemy.GetComponent<DieCounter>()!.deaths);

        volume.OnTriggerEnter(_PlayerCollider(f));
        Assert.True(f.saveMe.gameObject.activeSelf);
        Assert.True(f.saveLife.m_FellDown);
    }

    /// <summary>
    /// A rate of 0 keeps the overlay opaque and active after three seconds; a rate of 5 fades it
    /// out and deactivates it, and then the alpha is not compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(5f, 0f, false)]
    public void BloodOverlay_FadesAtItsRate_AndHidesItself(float rate, float alpha, bool shown)
    {
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            var overlay = new GameObject("BloodOverlay", typeof(Image), typeof(BloodController));
            overlay.GetComponent<BloodController>()!.FadeRate = rate;
            // Starts hidden, so only the hit can bring the overlay up.
            overlay.SetActive(false);
            fx.player.painFadeObj = overlay.GetComponent<Image>();
        });
        f.player.ApplyDamage(5);
        var image = f.player.painFadeObj!;
        Assert.Equal(1f, image.color.a);
        _host.RunFor(3f);
        Assert.Equal(shown, image.gameObject.activeSelf);
        if (shown) Assert.Equal(alpha, image.color.a);
    }
}
