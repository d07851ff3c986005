/*
 * Pins the stored form of the player data, so a change that breaks these exact strings would also
 * make existing saves unreadable. Data's accessors pair up by name: the overload given a value
 * writes to Prefs, the one without reads, and tests check one side against the raw entry or the
 * other side. Positions, rotations and flag arrays are Base64 text with a leading type tag, while
 * single flags and numbers are integers. Damaged entries must give a default value instead of an
 * exception.
 */
namespace Cubefront.Tests.Foundation;

public class DataTests
{
    public static IEnumerable<object[]> Positions() => new[]
    {
        new object[] { new Vector3(0, 0, 0), "AAAAAAAAAAAAAAAAAA==" },
        new object[] { new Vector3(1, 2, 3), "AAAAgD8AAABAAABAQA==" },
        new object[] { new Vector3(-1.5f, 0.25f, 1000f), "AAAAwL8AAIA+AAB6RA==" },
        new object[] { new Vector3(0.1f, -0f, float.MaxValue), "AM3MzD0AAACA//9/fw==" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Position_IsBase64OfTagZeroAndLittleEndianFloats_AndReadsBackExactly(Vector3 position, string text)
    {
        using var host = HeadlessHost.Create();
        Data.PlayerSpawnPoint(position);
        Assert.Equal(text, Prefs.GetString("PlayerSpawnPoint"));
        var back = Data.PlayerSpawnPoint();
        // Compares bits because -0 equals 0 as a float; the last row would otherwise pass with the
        // sign lost.
        Assert.Equal(BitConverter.SingleToInt32Bits(position.Y), BitConverter.SingleToInt32Bits(back.Y));
        Assert.Equal(position, back);
    }

    [Fact]
    public void Rotation_IsSeventeenBytes_IdentityReadsBack()
    {
        using var host = HeadlessHost.Create();
        Data.PlayerSpawnRotation(Quaternion.Identity);
        Assert.Equal("AAAAAAAAAAAAAAAAAAAAgD8=", Prefs.GetString("PlayerSpawnRotation"));
        var q = new Quaternion(0.5f, -0.5f, 0.5f, 0.5f);
        Data.PlayerSpawnRotation(q);
        // One tag byte and four floats make 17 bytes, which Base64 pads to 6 groups of 4
        // characters, 24 in all.
        Assert.Equal(24, Prefs.GetString("PlayerSpawnRotation").Length);
        Assert.Equal(q, Data.PlayerSpawnRotation());
    }

    /// <summary>
    /// The first row is one byte short of the 13 that a tag and three floats take. A tag with no
    /// floats after it does not count as corrupt, so it reads zero without an error.
    /// </summary>
    [Theory]
    [InlineData("twelve bytes", "AAAAAAAAAAAAAAAA", "Corrupt preference file for PlayerSpawnPoint")]
    [InlineData("empty text", "", "Corrupt preference file for PlayerSpawnPoint")]
    [InlineData("not Base64", "@@not base64@@", "Corrupt preference file for PlayerSpawnPoint")]
    [InlineData("bad padding", "AAAAgD8AAABAAABAQA", "Corrupt preference file for PlayerSpawnPoint")]
    [InlineData("tag 5", "BQAAgD8AAABAAABAQA==", "PlayerSpawnPoint is not a Float array")]
    [InlineData("tag only", "AA==", null)]
    public void CorruptPosition_LogsAndReadsZero_NeverThrows(string label, string stored, string? error)
    {
        using var host = HeadlessHost.Create();
        if (error != null) host.ExpectError(error);
        Prefs.SetString("PlayerSpawnPoint", stored);

        Assert.True(Data.PlayerSpawnPoint() == Vector3.Zero, label);
        var errors = host.Log.Entries.Where(e => e.IsError).Select(e => e.Text).ToArray();
        Assert.True(error == null ? errors.Length == 0 : errors.SequenceEqual(new[] { error }), $"{label}: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void RotationWithThreeFloats_ReadsIdentity_WithoutALogLine()
    {
        using var host = HeadlessHost.Create();
        // This is the text of position (1, 2, 3) from the table above: well formed, but one float
        // too few for a rotation.
        Prefs.SetString("PlayerSpawnRotation", "AAAAgD8AAABAAABAQA==");
        Assert.Equal(Quaternion.Identity, Data.PlayerSpawnRotation());
        Assert.DoesNotContain(host.Log.Entries, e => e.IsError);
    }

    [Fact]
    public void FreshInstall_ReadsDefaults_AndTheSixWeaponsAreAlwaysOwned()
    {
        using var host = HeadlessHost.Create();
        var alwaysOwned = new[] { WeaponID.TommyGun, WeaponID.Crossbow, WeaponID.Glock, WeaponID.LaserCannon, WeaponID.ArmySniper, WeaponID.SwatRifle };
        // Walks the whole enum, so a new weapon that reads as owned by default fails until it is
        // listed above.
        foreach (WeaponID w in Enum.GetValues<WeaponID>())
            Assert.True(Data.WeaponUnlocked(w) == alwaysOwned.Contains(w), w.ToString());
        Assert.False(Data.FinishedTutorial());
        Assert.False(Data.ReplayingTutorial());
        Assert.Equal(0, Data.DifficultySelected());
        Assert.Equal(0, Data.LastWeapon());
        Assert.Equal(Vector3.Zero, Data.PlayerSpawnPoint());
        Assert.Equal(Quaternion.Identity, Data.PlayerSpawnRotation());
        Assert.Empty(Data.GetBoolArray("Nothing"));
    }

    [Fact]
    public void Booleans_AreStoredAsOneAndZero_OnlyExactlyOneReadsTrue()
    {
        using var host = HeadlessHost.Create();
        Data.WeaponUnlocked(WeaponID.AK47, true);
        Assert.Equal(1, Prefs.GetInt("WeaponUnlockedByLevel_AK47"));
        // AK47 and AK_47 are different members with different keys, so neither can be renamed
        // without losing its saved unlock.
        Assert.Equal("WeaponUnlockedByLevel_AK_47", Data.WeaponUnlockByLevelKey(WeaponID.AK_47));
        Prefs.SetInt("WeaponUnlockedByLevel_AK47", 2);
        Assert.False(Data.WeaponUnlocked(WeaponID.AK47));
        Data.WeaponUnlocked(WeaponID.Glock, false);
        // The default of -1 tells a written 0 from a missing key. The read ignores that 0, because
        // Glock is always owned.
        Assert.Equal(0, Prefs.GetInt("WeaponUnlockedByLevel_Glock", -1));
        Assert.True(Data.WeaponUnlocked(WeaponID.Glock));

        Data.FinishedTutorial(true);
        Data.ReplayingTutorial(true);
        Assert.Equal((1, 1), (Prefs.GetInt("FinishedTutorial"), Prefs.GetInt("ReplayingTutorial")));
        Data.LastWeapon(WeaponID.SCAR);
        Data.DifficultySelected(2);
        // The weapon is saved as its enum number, 31 for SCAR, so renumbering WeaponID changes
        // what existing saves mean.
        Assert.Equal((31, 2), (Prefs.GetInt("EquipedWeapon"), Prefs.GetInt("DifficultySelected")));
    }

    [Fact]
    public void AttachmentKeys_UseTheMemberNames()
    {
        using var host = HeadlessHost.Create();
        var key = Data.AttachmentKey(WeaponID.AK47, WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Scope);
        Assert.Equal("AK47_Upgrade1_Scope", key);
        Data.SaveAttachment(key, "unlocked", true);
        Assert.Equal(1, Prefs.GetInt("AK47_Upgrade1_Scope_unlocked"));
        Assert.True(Data.LoadAttachment(key, "unlocked"));
        Assert.False(Data.LoadAttachment(key, "on"));
    }

    [Fact]
    public void BoolArray_IsTagTwoCountThenBitsLeastSignificantFirst()
    {
        using var host = HeadlessHost.Create();
        // Flags 0, 2 and 3 give 1 + 4 + 8 = 13 in the first byte; the ninth flag spills into a
        // second byte as its lowest bit.
        var values = new[] { true, false, true, true, false, false, false, false, true };
        Data.SetBool("Flags", values);
        Assert.Equal("AgkAAAANAQ==", Prefs.GetString("Flags"));
        Assert.Equal(values, Data.GetBoolArray("Flags"));

        host.ExpectError("Corrupt preference file for Flags");
        // Cut off before the second flag byte, although the count still promises nine flags.
        Prefs.SetString("Flags", "AgkAAAAN");
        Assert.Empty(Data.GetBoolArray("Flags"));
    }

    [Fact]
    public void KeyCatalogue_SpellsEveryKeyOnce()
    {
        // GetValue(null) works for static fields only, so a public instance field in PrefKeys
        // would make this throw. Keys that are nothing but the slot are left out of the uniqueness
        // check; SavedAmmo, for one, yields the bare weapon name.
        var texts = typeof(PrefKeys).GetFields()
            .Select(f => f.GetValue(null)!.ToString()!)
            .Where(t => t != "{0}")
            .ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.Contains("WeaponUnlockedByLevel_{0}", texts);
        Assert.Equal("levelStars7", PrefKeys.LevelStars.For(7).Key);
        Assert.Equal("AK47", PrefKeys.SavedAmmo.For(WeaponID.AK47).Key);
    }
}
