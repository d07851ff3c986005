/// <summary>The typed preference keys of the foundation: owned weapons, attachments, tutorial flags, last weapon, spawn point and rotation, and chosen difficulty.</summary>
public static class Data
{
    // owned whatever is stored
    private static readonly WeaponID[] s_alwaysOwned =
    {
        WeaponID.TommyGun, WeaponID.Crossbow, WeaponID.Glock, WeaponID.LaserCannon, WeaponID.ArmySniper, WeaponID.SwatRifle,
    };

    /// <summary>
    /// The key contains the enum member's name, so renaming a WeaponID member loses track of what
    /// was saved under the old name.
    /// </summary>
    public static string WeaponUnlockByLevelKey(WeaponID weapon) => PrefKeys.WeaponUnlockedByLevel.For(weapon).Key;

    /// <summary>
    /// Writes only the stored flag: passing false for a weapon in s_alwaysOwned still leaves it
    /// reading as owned.
    /// </summary>
    public static void WeaponUnlocked(WeaponID weapon, bool owned) => PrefKeys.WeaponUnlockedByLevel.For(weapon).Set(owned);

    /// <summary>
    /// The fixed list is checked before the store, so Glock is owned with nothing saved, while a
    /// weapon outside the list needs a stored 1.
    /// </summary>
    public static bool WeaponUnlocked(WeaponID weapon) =>
        Array.IndexOf(s_alwaysOwned, weapon) >= 0 || PrefKeys.WeaponUnlockedByLevel.For(weapon).Get();

    /// <summary>"{weapon}_{upgrade}_{type}" from the member names, e.g. AK47_Upgrade1_Scope.</summary>
    public static string AttachmentKey(WeaponID weapon, WeaponUpgrade.ID upgrade, WeaponAttachType type) =>
        $"{weapon}_{upgrade}_{type}";

    /// <summary>Boolean at "{key}_{suffix}"; the suffixes are "unlocked" and "on".</summary>
    public static void SaveAttachment(string key, string suffix, bool value) => new BoolPref($"{key}_{suffix}").Set(value);

    /// <summary>
    /// Builds the same key as SaveAttachment: "AK47_Upgrade1_Scope" with "on" reads
    /// "AK47_Upgrade1_Scope_on", and false comes back if it was never saved.
    /// </summary>
    public static bool LoadAttachment(string key, string suffix) => new BoolPref($"{key}_{suffix}").Get();

    public static void FinishedTutorial(bool value) => PrefKeys.FinishedTutorial.Set(value);

    public static bool FinishedTutorial() => PrefKeys.FinishedTutorial.Get();

    public static void ReplayingTutorial(bool value) => PrefKeys.ReplayingTutorial.Set(value);

    public static bool ReplayingTutorial() => PrefKeys.ReplayingTutorial.Get();

    /// <summary>
    /// Saved as the member's number, so reordering WeaponID changes which weapon an existing save
    /// means.
    /// </summary>
    public static void LastWeapon(WeaponID weapon) => PrefKeys.EquipedWeapon.Set((int)weapon);

    /// <summary>
    /// Returns the bare number; a caller that wants the weapon must cast it to WeaponID.
    /// </summary>
    public static int LastWeapon() => PrefKeys.EquipedWeapon.Get();

    public static void PlayerSpawnPoint(Vector3 position) => PrefKeys.PlayerSpawnPoint.Set(position);

    public static Vector3 PlayerSpawnPoint() => PrefKeys.PlayerSpawnPoint.Get();

    /// <summary>
    /// Position and rotation have separate keys, so a new spawn point needs both setters called.
    /// </summary>
    public static void PlayerSpawnRotation(Quaternion rotation) => PrefKeys.PlayerSpawnRotation.Set(rotation);

    public static Quaternion PlayerSpawnRotation() => PrefKeys.PlayerSpawnRotation.Get();

    public static void DifficultySelected(int value) => PrefKeys.DifficultySelected.Set(value);

    public static int DifficultySelected() => PrefKeys.DifficultySelected.Get();

    /// <summary>
    /// The key is used exactly as given, so it must not match one of the other preferences.
    /// </summary>
    public static void SetBool(string key, bool value) => new BoolPref(key).Set(value);

    public static bool GetBool(string key) => new BoolPref(key).Get();

    /// <summary>
    /// Packs the whole array into one string, with null treated as empty. Read it back with
    /// GetBoolArray, since GetBool expects an integer under the key.
    /// </summary>
    public static void SetBool(string key, bool[] values) => Prefs.SetString(key, PrefEncoding.EncodeBools(values ?? Array.Empty<bool>()));

    /// <summary>An empty array when the key is absent.</summary>
    public static bool[] GetBoolArray(string key) =>
        Prefs.HasKey(key) ? PrefEncoding.DecodeBools(key, Prefs.GetString(key)) : Array.Empty<bool>();
}
