/// <summary>Copies of the enemy records, so that no record is shared between a mirror and a component.</summary>
internal static class EnemyRecords
{
    /// <summary>
    /// Copies member by member. A member left out of the initialiser keeps its default in the copy,
    /// so a field added to the record has to be added here too; the same holds for the overloads
    /// below.
    /// </summary>
    public static BaseEnemy.Behaviour Copy(BaseEnemy.Behaviour b) =>
        new() { currentWaypoint = b.currentWaypoint, attack = b.attack, explode = b.explode, type = b.type };

    public static BaseEnemy.Speed Copy(BaseEnemy.Speed s) => new() { walk = s.walk, run = s.run, rotation = s.rotation };

    public static BaseEnemy.Distance Copy(BaseEnemy.Distance d) =>
        new() { stop = d.stop, attack = d.attack, follow = d.follow, listen = d.listen };

    /// <summary>
    /// EnemyWeaponProxy calls this in both directions: on capture, so that its overrides change
    /// only the proxy's record, and on paste, so that one proxy can fill several weapons without
    /// tying them together.
    /// </summary>
    public static BaseEnemyWeapon.Properties Copy(BaseEnemyWeapon.Properties p) => new()
    {
        burstShots = p.burstShots, randomShots = p.randomShots, maxBullets = p.maxBullets, range = p.range,
        fireRate = p.fireRate, force = p.force, damage = p.damage, flashTime = p.flashTime, inaccuracy = p.inaccuracy,
    };
}

/// <summary>
/// Mirrors an Enemy. State, behaviour, speed and distance are reached by field name through
/// GetFieldValue and SetFieldValue, the rest through ordinary members. Capture and paste must cover
/// the same values, or a placed enemy keeps the template's value for the one left out.
/// </summary>
public class EnemyProxy : ComponentProxy
{
    /// <summary>
    /// These strings must match the field names on the enemy exactly. The compiler does not check
    /// them, so renaming a field there needs the same change here.
    /// </summary>
    private const string StateField = "_state";
    private const string BehaviourField = "_behaviour";
    private const string SpeedField = "_speed";
    private const string DistanceField = "_distance";

    public Enemy.State _state;
    public BaseEnemy.Behaviour _behaviour = new();
    public BaseEnemy.Speed _speed = new();
    /// <summary>
    /// walk and run are kept beside _speed, which has members of the same names. Capture reads
    /// these two from the enemy's own members and not from the record, so the two sources are
    /// stored separately.
    /// </summary>
    public float walk;
    public float run;
    public BaseEnemy.Distance _distance = new();
    /// <summary>
    /// Starting with an empty AssetReference instead of null lets the paste and equality code call
    /// its methods on a proxy that has not been filled yet.
    /// </summary>
    public AssetReference ragdollPrefab = new();
    public AssetReference skinMaterial = new();

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var e = (Enemy)component;
        _state = (Enemy.State)GetFieldValue(e, StateField)!;
        _behaviour = EnemyRecords.Copy((BaseEnemy.Behaviour)GetFieldValue(e, BehaviourField)!);
        _speed = EnemyRecords.Copy((BaseEnemy.Speed)GetFieldValue(e, SpeedField)!);
        walk = e.walk;
        run = e.run;
        _distance = EnemyRecords.Copy((BaseEnemy.Distance)GetFieldValue(e, DistanceField)!);
        ragdollPrefab = new AssetReference(e.ragdollPrefab);
        CopySpecialValuesIntoProxy(e);
        return component;
    }

    /// <summary>
    /// The skin is found through the GameObject, not through a member of Enemy, which is why it has
    /// its own step. It is stored as an AssetReference that pasting resolves again.
    /// </summary>
    public void CopySpecialValuesIntoProxy(Component component) =>
        skinMaterial = new AssetReference(component.gameObject.FindPrimaryMaterial());

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var e = (Enemy)component;
        SetFieldValue(e, StateField, _state);
        // Hands over a copy, so an enemy that alters its record in play leaves this proxy
        // unaltered and the next paste starts from the same values.
        SetFieldValue(e, BehaviourField, EnemyRecords.Copy(_behaviour));
        // the whole speed record, so converted rotation reaches the enemy too
        SetFieldValue(e, SpeedField, EnemyRecords.Copy(_speed));
        // Assigned after the speed record, so these two values stand if Enemy keeps walk and run
        // inside that record.
        e.walk = walk;
        e.run = run;
        SetFieldValue(e, DistanceField, EnemyRecords.Copy(_distance));
        e.ragdollPrefab = ragdollPrefab.As<GameObject>();
        PasteSpecialValuesIntoComponent(e);
        return component;
    }

    public void PasteSpecialValuesIntoComponent(Component component)
    {
        // A null reference means no skin was recorded, and the template's material then stays in
        // place. ragdollPrefab has no such test: it is written with whatever As returns.
        if (!skinMaterial.IsNullAssetReference()) component.gameObject.SetPrimaryMaterial(skinMaterial.As<Material>());
    }

    /// <summary>
    /// GameObjectProxy.GetAllAssetReferences joins these arrays across its components. The array
    /// has one element even when the skin is a null reference, so a caller has to expect null
    /// references among the results.
    /// </summary>
    public override AssetReference[] GetAllAssetReferences() => new[] { skinMaterial };

    public bool Equals(EnemyProxy? other) => other is not null && _state == other._state && _behaviour.Equals(other._behaviour) &&
        walk == other.walk && run == other.run && _distance.Equals(other._distance) &&
        ragdollPrefab.Equals(other.ragdollPrefab) && skinMaterial.Equals(other.skinMaterial);

    /// <summary>
    /// The pattern turns away null and other types. Since p is typed as EnemyProxy, the call binds
    /// to the typed overload above and does not come back here; the other proxies use the same
    /// pair.
    /// </summary>
    public override bool Equals(object? obj) => obj is EnemyProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors an AI through its directly accessible members. A setting appears in four places: the
/// field, capture, paste and equality. One left out of capture would paste its initial value over
/// the template's, and one left out of paste would have no effect on the placed object.
/// </summary>
public class AIProxy : ComponentProxy
{
    /// <summary>
    /// The initial values matter only for a proxy made with new and not captured from a component;
    /// capture overwrites them all. shotDuration, patrolOnce and Mine have no initialiser and start
    /// at 0 or false.
    /// </summary>
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float pushPower = 5f;
    public float rotationSpeed = 5f;
    public bool targetPlayer = true;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float shootAnimSpeed = 1f;
    /// <summary>
    /// A setting of its own beside attackRange, although both start at 30. They are copied
    /// separately, so a component holding 30 and 45 keeps that difference.
    /// </summary>
    public float attackRangeAmt = 30f;
    public float sneakRangeMod = 0.4f;
    public float dontComeCloserRange = 5f;
    public float delayShootTime = 0.35f;
    public float eyeHeight = 2f;
    public bool doPatrol = true;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public bool Mine;
    public AssetReference skinMaterial = new();

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        // For another component type the cast throws InvalidCastException before any field has
        // changed, so a wrong call leaves the proxy as it was.
        var a = (AI)component;
        randomSpawnChance = a.randomSpawnChance; runSpeed = a.runSpeed; walkSpeed = a.walkSpeed;
        walkAnimSpeed = a.walkAnimSpeed; runAnimSpeed = a.runAnimSpeed; pushPower = a.pushPower;
        rotationSpeed = a.rotationSpeed; targetPlayer = a.targetPlayer; shootRange = a.shootRange;
        attackRange = a.attackRange; listenRange = a.listenRange; shotDuration = a.shotDuration;
        shootAnimSpeed = a.shootAnimSpeed; attackRangeAmt = a.attackRangeAmt; sneakRangeMod = a.sneakRangeMod;
        dontComeCloserRange = a.dontComeCloserRange; delayShootTime = a.delayShootTime; eyeHeight = a.eyeHeight;
        doPatrol = a.doPatrol; patrolOnce = a.patrolOnce; walkOnPatrol = a.walkOnPatrol; Mine = a.Mine;
        CopySpecialValuesIntoProxy(a);
        return component;
    }

    public void CopySpecialValuesIntoProxy(Component component) =>
        skinMaterial = new AssetReference(component.gameObject.FindPrimaryMaterial());

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var a = (AI)component;
        a.randomSpawnChance = randomSpawnChance; a.runSpeed = runSpeed; a.walkSpeed = walkSpeed;
        a.walkAnimSpeed = walkAnimSpeed; a.runAnimSpeed = runAnimSpeed; a.pushPower = pushPower;
        a.rotationSpeed = rotationSpeed; a.targetPlayer = targetPlayer; a.shootRange = shootRange;
        a.attackRange = attackRange; a.listenRange = listenRange; a.shotDuration = shotDuration;
        a.shootAnimSpeed = shootAnimSpeed; a.attackRangeAmt = attackRangeAmt; a.sneakRangeMod = sneakRangeMod;
        a.dontComeCloserRange = dontComeCloserRange; a.delayShootTime = delayShootTime; a.eyeHeight = eyeHeight;
        a.doPatrol = doPatrol; a.patrolOnce = patrolOnce; a.walkOnPatrol = walkOnPatrol; a.Mine = Mine;
        PasteSpecialValuesIntoComponent(a);
        return component;
    }

    public void PasteSpecialValuesIntoComponent(Component component)
    {
        // Skipping a null reference keeps the copy's own material instead of replacing it with an
        // asset that was not recorded.
        if (!skinMaterial.IsNullAssetReference()) component.gameObject.SetPrimaryMaterial(skinMaterial.As<Material>());
    }

    public override AssetReference[] GetAllAssetReferences() => new[] { skinMaterial };

    /// <summary>
    /// Floats are compared with == and no tolerance, so 0.35 and 0.3501 differ. A setting added to
    /// the class but not to this chain would let two different AIs compare as equal.
    /// </summary>
    public bool Equals(AIProxy? o) => o is not null && randomSpawnChance == o.randomSpawnChance && runSpeed == o.runSpeed &&
        walkSpeed == o.walkSpeed && walkAnimSpeed == o.walkAnimSpeed && runAnimSpeed == o.runAnimSpeed &&
        pushPower == o.pushPower && rotationSpeed == o.rotationSpeed && targetPlayer == o.targetPlayer &&
        shootRange == o.shootRange && attackRange == o.attackRange && listenRange == o.listenRange &&
        shotDuration == o.shotDuration && shootAnimSpeed == o.shootAnimSpeed && attackRangeAmt == o.attackRangeAmt &&
        sneakRangeMod == o.sneakRangeMod && dontComeCloserRange == o.dontComeCloserRange &&
        delayShootTime == o.delayShootTime && eyeHeight == o.eyeHeight && doPatrol == o.doPatrol &&
        patrolOnce == o.patrolOnce && walkOnPatrol == o.walkOnPatrol && Mine == o.Mine && skinMaterial.Equals(o.skinMaterial);

    public override bool Equals(object? obj) => obj is AIProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors an NPCAttack. It holds only numbers, so unlike the proxies with AssetReference fields it
/// has nothing to resolve when pasting, and assignment alone keeps proxy and component independent.
/// </summary>
public class NPCAttackProxy : ComponentProxy
{
    public float range = 100f;
    /// <summary>
    /// A single float, while the properties record in EnemyWeaponProxy holds a FloatRange under the
    /// same name. Moving a value from one to the other needs a conversion, not an assignment.
    /// </summary>
    public float inaccuracy = 0.5f;
    public float fireRate = 0.097f;
    public int burstShots;
    public int randomShots;
    public float force = 20f;
    public float damage = 10f;
    public int bulletsPerClip = 50;
    /// <summary>
    /// Carried independently of bulletsPerClip: nothing here keeps the total a multiple of the clip
    /// size, as it is with the initial 150 and 50.
    /// </summary>
    public int ammo = 150;
    public float reloadTime = 1.75f;
    public float flashTime = 0.02f;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var n = (NPCAttack)component;
        range = n.range; inaccuracy = n.inaccuracy; fireRate = n.fireRate; burstShots = n.burstShots;
        randomShots = n.randomShots; force = n.force; damage = n.damage; bulletsPerClip = n.bulletsPerClip;
        ammo = n.ammo; reloadTime = n.reloadTime; flashTime = n.flashTime;
        return component;
    }

    /// <summary>
    /// Overwrites all eleven values on the component and returns the same instance, so the caller
    /// may go on using either reference.
    /// </summary>
    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var n = (NPCAttack)component;
        n.range = range; n.inaccuracy = inaccuracy; n.fireRate = fireRate; n.burstShots = burstShots;
        n.randomShots = randomShots; n.force = force; n.damage = damage; n.bulletsPerClip = bulletsPerClip;
        n.ammo = ammo; n.reloadTime = reloadTime; n.flashTime = flashTime;
        return component;
    }

    public bool Equals(NPCAttackProxy? o) => o is not null && range == o.range && inaccuracy == o.inaccuracy &&
        fireRate == o.fireRate && burstShots == o.burstShots && randomShots == o.randomShots && force == o.force &&
        damage == o.damage && bulletsPerClip == o.bulletsPerClip && ammo == o.ammo && reloadTime == o.reloadTime &&
        flashTime == o.flashTime;

    public override bool Equals(object? obj) => obj is NPCAttackProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors a CharacterDamage. The replacement object is held as an AssetReference and turned back
/// into a GameObject only on paste; the other values are plain and copied directly.
/// </summary>
public class CharacterDamageProxy : ComponentProxy
{
    public float hitPoints = 100f;
    public AssetReference deadReplacement = new();
    public int EnemyCounters;
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (CharacterDamage)component;
        hitPoints = c.hitPoints;
        deadReplacement = new AssetReference(c.deadReplacement);
        EnemyCounters = c.EnemyCounters;
        notParent = c.notParent;
        removeBody = c.removeBody;
        bodyStayTime = c.bodyStayTime;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (CharacterDamage)component;
        c.hitPoints = hitPoints;
        // Written without a null test, so whatever As returns takes the place of the template's
        // replacement object.
        c.deadReplacement = deadReplacement.As<GameObject>();
        c.EnemyCounters = EnemyCounters;
        c.notParent = notParent;
        // removeBody and bodyStayTime are passed on separately; the time is stored and pasted even
        // when the flag is false.
        c.removeBody = removeBody;
        c.bodyStayTime = bodyStayTime;
        return component;
    }

    /// <summary>
    /// deadReplacement is compared through AssetReference.Equals, so what counts as the same
    /// replacement is decided by that class; the other members compare by value.
    /// </summary>
    public bool Equals(CharacterDamageProxy? o) => o is not null && hitPoints == o.hitPoints &&
        deadReplacement.Equals(o.deadReplacement) && EnemyCounters == o.EnemyCounters && notParent == o.notParent &&
        removeBody == o.removeBody && bodyStayTime == o.bodyStayTime;

    public override bool Equals(object? obj) => obj is CharacterDamageProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors a RemoveBody, the component that follows Transform in the C10Ragdoll chain.
/// </summary>
public class RemoveBodyProxy : ComponentProxy
{
    /// <summary>
    /// Starts at 0, unlike the field of the same name in CharacterDamageProxy, which starts at 15.
    /// A proxy pasted without being filled therefore writes 0 over the template's time.
    /// </summary>
    public float bodyStayTime;
    public AssetReference GunPickup = new();

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var r = (RemoveBody)component;
        bodyStayTime = r.bodyStayTime;
        GunPickup = new AssetReference(r.GunPickup);
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var r = (RemoveBody)component;
        r.bodyStayTime = bodyStayTime;
        r.GunPickup = GunPickup.As<GameObject>();
        return component;
    }

    public bool Equals(RemoveBodyProxy? o) => o is not null && bodyStayTime == o.bodyStayTime && GunPickup.Equals(o.GunPickup);

    public override bool Equals(object? obj) => obj is RemoveBodyProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Carries no values: both directions hand the component back untouched, so a placed object keeps
/// the template's state machine settings. To carry a setting across, add a field and handle it in
/// capture, paste and Equals.
/// </summary>
public class EnemyStateMachineProxy : ComponentProxy
{
    public override Component CopyComponentValuesIntoProxy(Component component) => component;

    public override Component PasteProxyValuesIntoComponent(Component component) => component;

    /// <summary>
    /// With nothing to compare, two instances are equal as soon as the other one is not null.
    /// </summary>
    public bool Equals(EnemyStateMachineProxy? other) => other is not null;

    public override bool Equals(object? obj) => obj is EnemyStateMachineProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors the properties record of an enemy weapon, though not one to one: capture puts fixed
/// numbers in place of some recorded ones, so pasting a captured weapon back onto its source can
/// change it.
/// </summary>
public class EnemyWeaponProxy : ComponentProxy
{
    private const string PropertiesField = "properties";
    /// <summary>
    /// Looked for anywhere in the object's name and with case respected: "BlockNPC-Sniper(Clone)"
    /// matches, "blocknpc-sniper" does not.
    /// </summary>
    private const string SniperName = "BlockNPC-Sniper";

    public BaseEnemyWeapon.Properties properties = new();

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        properties = EnemyRecords.Copy((BaseEnemyWeapon.Properties)GetFieldValue(component, PropertiesField)!);
        // Has to follow the copy, which replaces the whole record and would undo it. This applies
        // to snipers and other weapons alike, so the component's own inaccuracy does not reach the
        // proxy.
        properties.inaccuracy = new FloatRange(-0.9f, 0.9f);
        if (component.gameObject.name.Contains(SniperName, StringComparison.Ordinal))
        {
            // These five values replace the component's, while maxBullets, force and flashTime
            // stay as captured. A sniper with range 80 and damage 25 is recorded with range 160
            // and damage 10. The live weapon is unaffected, since only the copy is changed.
            properties.damage = 10f;
            properties.fireRate = 3f;
            properties.burstShots = 0;
            properties.randomShots = 0;
            properties.range = 160f;
        }
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        // Writes the record as stored, including the numbers fixed during capture; the object's
        // name plays no part in this direction.
        SetFieldValue(component, PropertiesField, EnemyRecords.Copy(properties));
        return component;
    }

    public bool Equals(EnemyWeaponProxy? other) => other is not null && properties.Equals(other.properties);

    public override bool Equals(object? obj) => obj is EnemyWeaponProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors two floats that are reached by field name. There is no cast to a Stats type, so a wrong
/// component is not caught by a cast here, only by how the field lookup turns out.
/// </summary>
public class StatsProxy : ComponentProxy
{
    private const string HealthField = "health";
    private const string MaxHealthField = "maxHealth";

    public float health;
    public float maxHealth;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        // Unboxing needs a float exactly: a boxed int or a null would throw. The ! only quiets the
        // nullable warning and checks nothing at run time.
        health = (float)GetFieldValue(component, HealthField)!;
        maxHealth = (float)GetFieldValue(component, MaxHealthField)!;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        // Neither value is clamped against the other, so health above maxHealth is passed on as
        // stored.
        SetFieldValue(component, HealthField, health);
        SetFieldValue(component, MaxHealthField, maxHealth);
        return component;
    }

    public bool Equals(StatsProxy? other) => other is not null && health == other.health && maxHealth == other.maxHealth;

    public override bool Equals(object? obj) => obj is StatsProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors an ExplosiveObject with six floats. Barrel and spider bot chains both contain that
/// component, so a change here affects both kinds of object.
/// </summary>
public class ExplosiveObjectProxy : ComponentProxy
{
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public float explosionHeight = 0.4f;
    public float shockwaveHeight = 0.45f;
    public float radius = 7f;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var x = (ExplosiveObject)component;
        explosionDamage = x.explosionDamage; damageDelay = x.damageDelay; blastForce = x.blastForce;
        explosionHeight = x.explosionHeight; shockwaveHeight = x.shockwaveHeight; radius = x.radius;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var x = (ExplosiveObject)component;
        x.explosionDamage = explosionDamage; x.damageDelay = damageDelay; x.blastForce = blastForce;
        x.explosionHeight = explosionHeight; x.shockwaveHeight = shockwaveHeight; x.radius = radius;
        return component;
    }

    /// <summary>
    /// Exact float comparison over the same six values that capture and paste handle; extend the
    /// three together.
    /// </summary>
    public bool Equals(ExplosiveObjectProxy? o) => o is not null && explosionDamage == o.explosionDamage &&
        damageDelay == o.damageDelay && blastForce == o.blastForce && explosionHeight == o.explosionHeight &&
        shockwaveHeight == o.shockwaveHeight && radius == o.radius;

    public override bool Equals(object? obj) => obj is ExplosiveObjectProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Only minimalCalls crosses over. Anything else set on the controller stays as the template has
/// it, even if the captured object differed.
/// </summary>
public class SpiderbotControllerProxy : ComponentProxy
{
    public bool minimalCalls;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        minimalCalls = ((SpiderbotController)component).minimalCalls;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((SpiderbotController)component).minimalCalls = minimalCalls;
        return component;
    }

    public bool Equals(SpiderbotControllerProxy? other) => other is not null && minimalCalls == other.minimalCalls;

    public override bool Equals(object? obj) => obj is SpiderbotControllerProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors the one value of a HealthPickup that is carried over. The component sits at different
/// positions in the C10HealthPickup and C20HealthPickup chains, which makes no difference here:
/// GameObjectProxy does the matching by index.
/// </summary>
public class HealthPickupProxy : ComponentProxy
{
    public float healthToAdd = 25f;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        healthToAdd = ((HealthPickup)component).healthToAdd;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((HealthPickup)component).healthToAdd = healthToAdd;
        return component;
    }

    public bool Equals(HealthPickupProxy? other) => other is not null && healthToAdd == other.healthToAdd;

    public override bool Equals(object? obj) => obj is HealthPickupProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Names its weapon by number alone, whereas AmmoPickupC17Proxy also carries a WeaponID. Neither
/// can stand in for the other, as each casts to its own component type.
/// </summary>
public class AmmoPickupProxy : ComponentProxy
{
    public int weaponNumber;
    public int ammoToAdd = 1;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var a = (AmmoPickup)component;
        weaponNumber = a.weaponNumber;
        ammoToAdd = a.ammoToAdd;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var a = (AmmoPickup)component;
        a.weaponNumber = weaponNumber;
        a.ammoToAdd = ammoToAdd;
        return component;
    }

    public bool Equals(AmmoPickupProxy? other) => other is not null && weaponNumber == other.weaponNumber && ammoToAdd == other.ammoToAdd;

    public override bool Equals(object? obj) => obj is AmmoPickupProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors an AmmoPickupC17. weaponID and weaponNumber are stored side by side and neither is
/// derived from the other; nothing here checks that they agree.
/// </summary>
public class AmmoPickupC17Proxy : ComponentProxy
{
    public WeaponID weaponID;
    public int weaponNumber;
    public int ammoToAdd = 1;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var a = (AmmoPickupC17)component;
        weaponID = a.weaponID;
        weaponNumber = a.weaponNumber;
        ammoToAdd = a.ammoToAdd;
        Debug.Log($"Input: weaponID {a.weaponID}, Number: {a.weaponNumber}, ammo {a.ammoToAdd}");
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var a = (AmmoPickupC17)component;
        a.weaponID = weaponID;
        a.weaponNumber = weaponNumber;
        a.ammoToAdd = ammoToAdd;
        // Reads back from the component after the assignments, so the log shows what the component
        // holds and can be compared with the "Input" line from capture.
        Debug.Log($"Output: weaponID {a.weaponID}, Number: {a.weaponNumber}, ammo {a.ammoToAdd}");
        return component;
    }

    public bool Equals(AmmoPickupC17Proxy? other) => other is not null && weaponID == other.weaponID &&
        weaponNumber == other.weaponNumber && ammoToAdd == other.ammoToAdd;

    public override bool Equals(object? obj) => obj is AmmoPickupC17Proxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors a WeaponPickup. Neither field has an initialiser, so pasting an unfilled proxy sets
/// weapon number 0 and removeOnUse false, whatever the template had.
/// </summary>
public class WeaponPickupProxy : ComponentProxy
{
    public int weaponNumber;
    public bool removeOnUse;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var w = (WeaponPickup)component;
        weaponNumber = w.weaponNumber;
        removeOnUse = w.removeOnUse;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var w = (WeaponPickup)component;
        w.weaponNumber = weaponNumber;
        w.removeOnUse = removeOnUse;
        return component;
    }

    public bool Equals(WeaponPickupProxy? other) => other is not null && weaponNumber == other.weaponNumber && removeOnUse == other.removeOnUse;

    public override bool Equals(object? obj) => obj is WeaponPickupProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors a WeaponPickupC17, which names its weapon by WeaponID where WeaponPickup uses a number.
/// Turning one proxy into the other therefore needs a mapping for the weapon, while removeOnUse can
/// be carried over directly.
/// </summary>
public class WeaponPickupC17Proxy : ComponentProxy
{
    public WeaponID weaponID;
    public bool removeOnUse;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var w = (WeaponPickupC17)component;
        weaponID = w.weaponID;
        removeOnUse = w.removeOnUse;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var w = (WeaponPickupC17)component;
        w.weaponID = weaponID;
        w.removeOnUse = removeOnUse;
        return component;
    }

    public bool Equals(WeaponPickupC17Proxy? other) => other is not null && weaponID == other.weaponID && removeOnUse == other.removeOnUse;

    public override bool Equals(object? obj) => obj is WeaponPickupC17Proxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors the speed of a Spin, which among the known chains occurs only in C18WeaponPickup. The
/// field starts at 0, so a proxy that was not captured pastes a speed of 0.
/// </summary>
public class SpinProxy : ComponentProxy
{
    public float speed;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        speed = ((Spin)component).speed;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((Spin)component).speed = speed;
        return component;
    }

    public bool Equals(SpinProxy? other) => other is not null && speed == other.speed;

    public override bool Equals(object? obj) => obj is SpinProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors an FPSRigidBodyWalker but raises its three speeds by a factor of 1.3 during capture;
/// stairHeight passes unchanged. The proxy therefore holds the speeds to be pasted, not those of
/// the captured walker.
/// </summary>
public class FPSRigidBodyWalkerProxy : ComponentProxy
{
    /// <summary>
    /// The initial speeds are pasted as they stand; the factor applies only to values read from a
    /// component.
    /// </summary>
    public float walkSpeed = 4f;
    public float m_SlowWalkSpeed = 2f;
    public float sprintSpeed = 9f;
    public float stairHeight = 1f;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var w = (FPSRigidBodyWalker)component;
        // A walker with speeds 4, 2 and 9 is recorded as about 5.2, 2.6 and 11.7.
        walkSpeed = w.walkSpeed * 1.3f;
        m_SlowWalkSpeed = w.m_SlowWalkSpeed * 1.3f;
        sprintSpeed = w.sprintSpeed * 1.3f;
        stairHeight = w.stairHeight;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var w = (FPSRigidBodyWalker)component;
        // Written without dividing by 1.3, so the raised speed reaches the component. Capturing
        // that component again raises it once more: 4 becomes 5.2, then 6.76.
        w.walkSpeed = walkSpeed;
        w.m_SlowWalkSpeed = m_SlowWalkSpeed;
        w.sprintSpeed = sprintSpeed;
        w.stairHeight = stairHeight;
        return component;
    }

    /// <summary>
    /// Compares the stored, already raised speeds: a proxy captured from a walker at 4 holds about
    /// 5.2 and does not equal a fresh proxy, whose walkSpeed is 4.
    /// </summary>
    public bool Equals(FPSRigidBodyWalkerProxy? o) => o is not null && walkSpeed == o.walkSpeed &&
        m_SlowWalkSpeed == o.m_SlowWalkSpeed && sprintSpeed == o.sprintSpeed && stairHeight == o.stairHeight;

    public override bool Equals(object? obj) => obj is FPSRigidBodyWalkerProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}
