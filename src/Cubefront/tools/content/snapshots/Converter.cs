/// <summary>Carries a snapshot of an older content layout over onto a template of a newer one.</summary>
public static class Converter
{
    /// <summary>
    /// One supported pair. Run logs firstLog, if there is one, before converting, and notFound when
    /// convert meets an entry without the mirror it needs.
    /// </summary>
    private sealed record Row(RecognizedType from, RecognizedType to, Func<GameObjectProxy, GameObjectProxy, GameObjectProxy> convert,
        string notFound, string? firstLog);

    // fixed pairs and operations: nothing is looked up by name
    private static readonly Row[] s_rows =
    {
        new(RecognizedType.C10Enemy, RecognizedType.C16Enemy, C10toC16Enemy.ConvertC10ToC16Enemy,
            "Unable to convert C10 to C16 enemy. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C16Enemy, RecognizedType.C18Enemy, C18toC18_1Enemy.ConvertC18ToC18_1Enemy,
            "Unable to convert C18 to C18_1 enemy. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C10AmmoPickup, RecognizedType.C17AmmoPickup, C10toC17AmmoPickup.ConvertC10ToC17AmmoPickup,
            "Unable to convert C10 to C17 ammoPickup. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C10AmmoPickupStyle2, RecognizedType.C17AmmoPickupStyle2, C10toC17AmmoPickup1.ConvertC10ToC17AmmoPickup1,
            "Unable to convert C10 to C17 ammoPickup. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C10WeaponPickup, RecognizedType.C17WeaponPickup, C10toC17WeaponPickup.ConvertC10ToC17WeaponPickup,
            "Unable to convert C10 to C17 WeaponPickup. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C17WeaponPickup, RecognizedType.C18WeaponPickup, C17toC18WeaponPickup.ConvertC17ToC18WeaponPickup,
            "Unable to convert C17 to C18 WeaponPickup. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C10SpiderBot, RecognizedType.C16SpiderBot, C10toC16SpiderBot.ConvertC10toC16SpiderBot,
            "Unable to convert C10 to C16 SpiderBot. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C18SpiderBot, RecognizedType.C18_1SpiderBot, C18toC18_1SpiderBot.ConvertC18toC18_1SpiderBot,
            "Unable to convert C18 to C18_1 SpiderBot. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C16SpiderBot, RecognizedType.C18aSpiderBot, C16toC18aSpiderBot.ConvertC16toC18aSpiderBot,
            "Unable to convert C16 to C18a SpiderBot. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C16_3SpiderBot, RecognizedType.C16SpiderBot, C16_3toC16SpiderBot.ConvertC16_3toC16SpiderBot,
            "Unable to convert C16_3 to C16 SpiderBot. CODE SHOULD NEVER GET HERE", null),
        new(RecognizedType.C10ExplosiveBarrel, RecognizedType.C16ExplosiveBarrelType2, C10toC16Barrel.ConvertC10ToC16Barrel,
            "Unable to convert C10 to C16 Barrel. CODE SHOULD NEVER GET HERE", "Converting Barrels"),
        new(RecognizedType.C10HealthPickup, RecognizedType.C20HealthPickup, C10toC20HealthPickup.ConvertC10Toc20HealthPickup,
            "Unable to convert C10 to C20 Health pickup. CODE SHOULD NEVER GET HERE", "Converting Health pickups"),
        new(RecognizedType.C17AmmoPickup, RecognizedType.C20AmmoPickup, C17toC20AmmoPickup.ConvertC17ToC20AmmoPickup,
            "Unable to convert C17 to C20 Ammo Pickup. CODE SHOULD NEVER GET HERE", "Converting C17 to C20 Ammo pickups"),
    };

    /// <summary>The converted snapshot, or null: same layout, no converter for the pair, or entries it cannot read.</summary>
    public static GameObjectProxy? UpdateIfNeeded(GameObjectProxy snapshot, GameObject template)
    {
        var identifier = new GameObjectIdentifier();
        var from = identifier.Identify(snapshot);
        var to = identifier.Identify(template);
        // Equal types need no conversion and give null without a log line, while a failed
        // conversion gives null after error lines.
        if (from == to) return null;
        // The template's snapshot is passed as a function, so it is built only when a row matches
        // the pair.
        return Run(snapshot, from, to, () => new GameObjectProxy(template));
    }

    /// <summary>The conversion of the pair onto a fresh snapshot of the template; null after the error lines.</summary>
    internal static GameObjectProxy? Run(GameObjectProxy snapshot, RecognizedType from, RecognizedType to, Func<GameObjectProxy> fresh)
    {
        // The pair must match a row exactly; rows are not chained. C10AmmoPickup onto
        // C20AmmoPickup finds nothing, although C10 to C17 and C17 to C20 both have rows, and ends
        // in the error below. A new step therefore needs its own row.
        foreach (var row in s_rows)
        {
            if (row.from != from || row.to != to) continue;
            if (row.firstLog != null) Debug.Log(row.firstLog);
            // Catches the missing-mirror case alone; any other exception from the converter or
            // from building the fresh snapshot goes up to the caller. A conversion that stops
            // halfway may have changed the fresh snapshot, but that object is dropped here.
            try { return row.convert(snapshot, fresh()); }
            catch (MissingMirrorException) { Debug.LogError(row.notFound); }
            break;
        }
        // Reached when no row matches and also after a caught failure, so a failed conversion
        // writes two error lines: the row's text and this one.
        Debug.LogError($"Could not import object \"{snapshot.name}\" (type: {from}) onto prefab type {to}");
        return null;
    }
}

/// <summary>An entry a converter reads or writes holds no mirror of the class it needs.</summary>
internal sealed class MissingMirrorException : Exception
{
    /// <summary>
    /// The message reads like "entry 3 holds no EnemyProxy". Run logs the row's text in its place,
    /// so look at the exception itself to learn which index failed.
    /// </summary>
    public MissingMirrorException(int index, string wanted) : base($"entry {index} holds no {wanted}") { }
}

/// <summary>
/// Steps shared by the converters. A converter takes the old snapshot and a fresh one of the
/// template, writes into the fresh one and returns it, so whatever it does not touch keeps the
/// template's value. Components are addressed by their index in the snapshot, which makes the order
/// of components on a prefab part of the contract: reordering them breaks the fixed numbers used
/// below.
/// </summary>
internal static class ConvertSteps
{
    /// <summary>
    /// Fetches the mirror at an index and checks its class. A missing component array, an index
    /// past its end, an entry with no mirror and a mirror of another class all end in the same
    /// exception, which Run turns into a failed conversion.
    /// </summary>
    public static T Mirror<T>(GameObjectProxy snapshot, int index) where T : ComponentProxy
    {
        var entries = snapshot.components;
        if (entries == null || index >= entries.Length || entries[index].proxy is not T mirror)
            throw new MissingMirrorException(index, typeof(T).Name);
        return mirror;
    }

    /// <summary>New entry <paramref name="to"/> takes over the mirror object of old entry <paramref name="from"/>.</summary>
    public static void Move<T>(GameObjectProxy o, int from, GameObjectProxy n, int to) where T : ComponentProxy
    {
        var mirror = Mirror<T>(o, from);
        // Called for its check alone: the new entry must hold a T as well, otherwise the mirror
        // would land under a component of another kind. Both checks come before the write, and
        // they also prove that n.components is not null for the next line.
        Mirror<T>(n, to);
        // The mirror object itself is handed over, not duplicated, so old and new snapshot share
        // it from here on. Change a value after a Move and the old snapshot changes too.
        n.components![to].proxy = mirror;
    }

    /// <summary>
    /// Carries over what makes the object the same one: its place (entry 0 on both sides), its
    /// prefab details and its name. Pass transform as false when the new snapshot's own transform
    /// mirror must stay in place.
    /// </summary>
    public static void Common(GameObjectProxy o, GameObjectProxy n, bool transform = true)
    {
        if (transform) Move<TransformProxy>(o, 0, n, 0);
        n.prefabDetails = o.prefabDetails;
        n.name = o.name;
    }

    /// <summary>
    /// Run and walk are stored twice on the enemy mirror, in the _speed record and as separate
    /// fields; this sets both so that they agree.
    /// </summary>
    public static void Speed(EnemyProxy enemy, float run, float walk, float rotation)
    {
        enemy._speed = new BaseEnemy.Speed { run = run, walk = walk, rotation = rotation };
        enemy.walk = walk;
        enemy.run = run;
    }

    /// <summary>
    /// Translates the old AI mirror into the newer enemy mirror. The rotation speed is a parameter
    /// because the two callers take it from different places: the C10 enemy passes a fixed 10, the
    /// C10 spider bot its brain's rotationSpeed.
    /// </summary>
    public static void FromBrain(EnemyProxy enemy, AIProxy brain, float rotation)
    {
        Speed(enemy, brain.runSpeed, brain.walkSpeed, rotation);
        // The record that Copy returns becomes the mirror's own, and two of its flags are then
        // overwritten from the brain.
        enemy._behaviour = EnemyRecords.Copy(enemy._behaviour);
        enemy._behaviour.attack = brain.targetPlayer;
        enemy._behaviour.explode = brain.Mine;
        // Mind the names: the brain's shootRange becomes attack, while its attackRange becomes
        // follow. With shootRange 20 and attackRange 35 the enemy gets attack 20 and follow 35.
        enemy._distance = new BaseEnemy.Distance
        {
            stop = brain.dontComeCloserRange, attack = brain.shootRange, follow = brain.attackRange, listen = brain.listenRange,
        };
        enemy.skinMaterial = brain.skinMaterial;
    }
}

public static class C10toC16Enemy
{
    /// <summary>
    /// Rebuilds an old enemy as a newer one whose components sit at other indices: the controller's
    /// size goes to the agent, hit points to the stats, the gun's values to the weapon, and the AI
    /// values to the enemy mirror.
    /// </summary>
    public static GameObjectProxy ConvertC10ToC16Enemy(GameObjectProxy c10, GameObjectProxy c16)
    {
        // The mirrors are looked up before anything is written, so a missing one among them fails
        // the conversion with the new snapshot still unchanged.
        var brain = ConvertSteps.Mirror<AIProxy>(c10, 2);
        var controller = ConvertSteps.Mirror<CharacterControllerProxy>(c10, 1);
        var health = ConvertSteps.Mirror<CharacterDamageProxy>(c10, 3);
        var gun = ConvertSteps.Mirror<NPCAttackProxy>(c10, 4);
        var agent = ConvertSteps.Mirror<NavMeshAgentProxy>(c16, 1);
        var enemy = ConvertSteps.Mirror<EnemyProxy>(c16, 3);
        var weapon = ConvertSteps.Mirror<EnemyWeaponProxy>(c16, 5);
        var stats = ConvertSteps.Mirror<StatsProxy>(c16, 6);
        ConvertSteps.Common(c10, c16);
        ConvertSteps.Move<AudioSourceProxy>(c10, 5, c16, 7);

        ConvertSteps.FromBrain(enemy, brain, 10f);
        agent.radius = controller.radius;
        agent.height = controller.height;
        // Health and maxHealth both get the old hit points, so the converted enemy starts at full
        // health.
        stats.health = health.hitPoints;
        stats.maxHealth = health.hitPoints;

        // Snipers are told apart by the object's name, with case respected: "BlockNPC-Sniper (2)"
        // counts, while a null name is read as empty and does not.
        bool sniper = (c10.name ?? "").Contains("BlockNPC-Sniper", StringComparison.Ordinal);
        var p = EnemyRecords.Copy(weapon.properties);
        // A sniper gets fixed range, fire rate, burst, random shots and damage in place of its
        // gun's. If the gun has range 60 and damage 4, the sniper still ends with 160 and 10,
        // while force, clip size and flash time come from the gun in both cases.
        p.range = sniper ? 160f : gun.range;
        // The same spread for snipers and others; the old gun's mirror is not consulted for it.
        p.inaccuracy = new FloatRange(-0.9f, 0.9f);
        p.fireRate = sniper ? 3f : gun.fireRate;
        p.burstShots = sniper ? 0 : gun.burstShots;
        p.randomShots = sniper ? 0 : gun.randomShots;
        p.force = gun.force;
        p.damage = sniper ? 10f : gun.damage;
        p.maxBullets = gun.bulletsPerClip;
        p.flashTime = gun.flashTime;
        // The values were set on p, so without this assignment the weapon mirror would not be sure
        // to receive them.
        weapon.properties = p;
        return c16;
    }
}

public static class C18toC18_1Enemy
{
    /// <summary>
    /// Run for the C16Enemy to C18Enemy pair, whatever the method's name suggests. The moved
    /// mirrors sit at the same indices on both sides, so they go across whole; components not moved
    /// keep the template's values.
    /// </summary>
    public static GameObjectProxy ConvertC18ToC18_1Enemy(GameObjectProxy c18, GameObjectProxy c18_1)
    {
        ConvertSteps.Common(c18, c18_1);
        ConvertSteps.Move<EnemyProxy>(c18, 3, c18_1, 3);
        ConvertSteps.Move<EnemyStateMachineProxy>(c18, 4, c18_1, 4);
        ConvertSteps.Move<AudioSourceProxy>(c18, 7, c18_1, 7);
        return c18_1;
    }
}

public static class C10toC16SpiderBot
{
    /// <summary>
    /// The old spider bot orders its components differently from the old enemy: audio is entry 1
    /// and the AI entry 4, against 5 and 2 there. The indices cannot be shared between the two
    /// converters.
    /// </summary>
    public static GameObjectProxy ConvertC10toC16SpiderBot(GameObjectProxy c10, GameObjectProxy c16)
    {
        var explosive = ConvertSteps.Mirror<ExplosiveObjectProxy>(c10, 2);
        var controller = ConvertSteps.Mirror<CharacterControllerProxy>(c10, 3);
        var brain = ConvertSteps.Mirror<AIProxy>(c10, 4);
        var agent = ConvertSteps.Mirror<NavMeshAgentProxy>(c16, 1);
        var blast = ConvertSteps.Mirror<ExplosiveObjectProxy>(c16, 3);
        var enemy = ConvertSteps.Mirror<EnemyProxy>(c16, 4);
        ConvertSteps.Common(c10, c16);
        ConvertSteps.Move<AudioSourceProxy>(c10, 1, c16, 7);

        ConvertSteps.FromBrain(enemy, brain, brain.rotationSpeed);
        agent.radius = controller.radius;
        agent.height = controller.height;
        // Six blast values are copied one by one instead of moving the mirror, so anything else
        // the new explosive mirror holds stays as the template has it. The barrel converter, by
        // contrast, moves its explosive mirror whole.
        blast.explosionDamage = explosive.explosionDamage;
        blast.damageDelay = explosive.damageDelay;
        blast.blastForce = explosive.blastForce;
        blast.explosionHeight = explosive.explosionHeight;
        blast.shockwaveHeight = explosive.shockwaveHeight;
        blast.radius = explosive.radius;
        return c16;
    }
}

public static class C16_3toC16SpiderBot
{
    /// <summary>
    /// Both layouts use the same indices for agent, enemy and audio. The audio mirror moves whole,
    /// while agent and enemy take selected values, leaving the rest of those two mirrors to the
    /// template.
    /// </summary>
    public static GameObjectProxy ConvertC16_3toC16SpiderBot(GameObjectProxy c16_3, GameObjectProxy c16)
    {
        var oldAgent = ConvertSteps.Mirror<NavMeshAgentProxy>(c16_3, 1);
        var old = ConvertSteps.Mirror<EnemyProxy>(c16_3, 4);
        var agent = ConvertSteps.Mirror<NavMeshAgentProxy>(c16, 1);
        var enemy = ConvertSteps.Mirror<EnemyProxy>(c16, 4);
        ConvertSteps.Common(c16_3, c16);
        ConvertSteps.Move<AudioSourceProxy>(c16_3, 7, c16, 7);

        agent.radius = oldAgent.radius;
        agent.height = oldAgent.height;
        // Reads the speeds from the old _speed record, not from the old walk and run fields; Speed
        // then writes them to both places on the new mirror.
        ConvertSteps.Speed(enemy, old._speed.run, old._speed.walk, old._speed.rotation);
        enemy._behaviour = EnemyRecords.Copy(enemy._behaviour);
        enemy._behaviour.attack = old._behaviour.attack;
        enemy._behaviour.explode = old._behaviour.explode;
        // Distances are taken over as a complete record, unlike the behaviour above, where attack
        // and explode alone come from the old enemy.
        enemy._distance = EnemyRecords.Copy(old._distance);
        return c16;
    }
}

public static class C16toC18aSpiderBot
{
    /// <summary>
    /// Place, prefab details and name are carried over; the rest of the spider bot, its tuning
    /// included, is the template's.
    /// </summary>
    public static GameObjectProxy ConvertC16toC18aSpiderBot(GameObjectProxy c16, GameObjectProxy c18a)
    {
        ConvertSteps.Common(c16, c18a);
        return c18a;
    }
}

public static class C18toC18_1SpiderBot
{
    /// <summary>
    /// As with C16 to C18a, nothing beyond the common part survives from the old snapshot.
    /// </summary>
    public static GameObjectProxy ConvertC18toC18_1SpiderBot(GameObjectProxy c18, GameObjectProxy c18_1)
    {
        ConvertSteps.Common(c18, c18_1);
        return c18_1;
    }
}

public static class C10toC16Barrel
{
    public static GameObjectProxy ConvertC10ToC16Barrel(GameObjectProxy c10, GameObjectProxy c16)
    {
        // Looked up ahead of the moves so that a template without stats fails before it is
        // altered.
        var stats = ConvertSteps.Mirror<StatsProxy>(c16, 7);
        ConvertSteps.Common(c10, c16);
        ConvertSteps.Move<AudioSourceProxy>(c10, 5, c16, 5);
        ConvertSteps.Move<ExplosiveObjectProxy>(c10, 6, c16, 6);
        // A fixed maximum, not read from the old barrel; the stats mirror's other values stay the
        // template's.
        stats.maxHealth = 50f;
        return c16;
    }
}

public static class C10toC17AmmoPickup
{
    public static GameObjectProxy ConvertC10ToC17AmmoPickup(GameObjectProxy c10, GameObjectProxy c17) => Carry(c10, c17);

    /// <summary>
    /// Shared by both pickup styles, whose pickup mirrors sit at the same indices: 2 in the old
    /// layout and 3 in the new one.
    /// </summary>
    internal static GameObjectProxy Carry(GameObjectProxy c10, GameObjectProxy c17)
    {
        var old = ConvertSteps.Mirror<AmmoPickupProxy>(c10, 2);
        var pickup = ConvertSteps.Mirror<AmmoPickupC17Proxy>(c17, 3);
        ConvertSteps.Common(c10, c17);
        // The old pickup stores its weapon as a number. The cast does not check that the number
        // names a WeaponID member, so an unknown one passes through as it is.
        pickup.weaponID = (WeaponID)old.weaponNumber;
        pickup.ammoToAdd = old.ammoToAdd;
        return c17;
    }
}

public static class C10toC17AmmoPickup1
{
    /// <summary>
    /// A second entry point for the style 2 row; the steps are those of Carry.
    /// </summary>
    public static GameObjectProxy ConvertC10ToC17AmmoPickup1(GameObjectProxy c10, GameObjectProxy c17) => C10toC17AmmoPickup.Carry(c10, c17);
}

public static class C17toC20AmmoPickup
{
    public static GameObjectProxy ConvertC17ToC20AmmoPickup(GameObjectProxy c17, GameObjectProxy c20)
    {
        // Both component lists are logged before the first lookup, so they are in the log even if
        // a lookup then throws. A null component array counts as 0.
        Debug.Log($"C17Components: {c17.components?.Length ?? 0},{_Texts(c17)}");
        Debug.Log($"C20Components: {c20.components?.Length ?? 0},{_Texts(c20)}");
        var old = ConvertSteps.Mirror<AmmoPickupC17Proxy>(c17, 3);
        var pickup = ConvertSteps.Mirror<AmmoPickupC17Proxy>(c20, 3);
        ConvertSteps.Common(c17, c20);
        pickup.weaponID = old.weaponID;
        pickup.ammoToAdd = old.ammoToAdd;
        return c20;
    }

    /// <summary>
    /// Puts ", " after each entry, the last one too: "Transform, ignored MeshFilter, ".
    /// </summary>
    private static string _Texts(GameObjectProxy p) => string.Concat((p.components ?? Array.Empty<ComponentDetails>()).Select(c => c + ", "));
}

public static class C10toC17WeaponPickup
{
    public static GameObjectProxy ConvertC10ToC17WeaponPickup(GameObjectProxy c10, GameObjectProxy c17)
    {
        // Logged ahead of the lookups, so a failed conversion still shows which entries the old
        // pickup had.
        Debug.Log("C10 components length: " + (c10.components?.Length ?? 0));
        foreach (var entry in c10.components ?? Array.Empty<ComponentDetails>()) Debug.Log(entry.ToString());
        var old = ConvertSteps.Mirror<WeaponPickupProxy>(c10, 2);
        var pickup = ConvertSteps.Mirror<WeaponPickupC17Proxy>(c17, 3);
        ConvertSteps.Common(c10, c17);
        pickup.weaponID = (WeaponID)old.weaponNumber;
        return c17;
    }
}

public static class C17toC18WeaponPickup
{
    /// <summary>
    /// Takes the position, prefab details and name from the old pickup; rotation and scale stay the
    /// template's.
    /// </summary>
    public static GameObjectProxy ConvertC17ToC18WeaponPickup(GameObjectProxy c17, GameObjectProxy c18)
    {
        var old = ConvertSteps.Mirror<TransformProxy>(c17, 0);
        var place = ConvertSteps.Mirror<TransformProxy>(c18, 0);
        // The transform must not be moved here: place would then no longer be the mirror inside
        // c18, and the raised position written to it below would be lost.
        ConvertSteps.Common(c17, c18, transform: false);
        // Raised by one unit: an old pickup at (5, 0, 3) ends at (5, 1, 3). The old mirror is left
        // as it was.
        place.position = old.position + new Vector3(0f, 1f, 0f);
        return c18;
    }
}

public static class C10toC20HealthPickup
{
    /// <summary>
    /// Both layouts use the same mirror class, at entry 3 before and entry 1 after. The health
    /// amount is copied by itself, so other values of the new mirror remain the template's.
    /// </summary>
    public static GameObjectProxy ConvertC10Toc20HealthPickup(GameObjectProxy c10, GameObjectProxy c20)
    {
        var old = ConvertSteps.Mirror<HealthPickupProxy>(c10, 3);
        var pickup = ConvertSteps.Mirror<HealthPickupProxy>(c20, 1);
        ConvertSteps.Common(c10, c20);
        pickup.healthToAdd = old.healthToAdd;
        return c20;
    }
}
