/// <summary>Every data file written by a content builder, by its path under data/.</summary>
public static class ContentBuilders
{
    /// <summary>
    /// ToArray walks the joined lists once, when the class is first used, so the paths are fixed
    /// from then on while the build functions stay uncalled. A builder's text file is written by
    /// WriteAll only if it is listed here, either as its own pair or through its list of files. The
    /// paths are not checked for duplicates: if two entries share one, WriteAll writes both in list
    /// order and the later text remains.
    /// </summary>
    public static IReadOnlyList<(string file, Func<string> build)> All { get; } = new (string, Func<string>)[]
    {
        (CameraClipBuilder.LandFile, CameraClipBuilder.Land),
        (CameraClipBuilder.JumpFile, CameraClipBuilder.Jump),
        (LevelLoadFadeBuilder.ClipFile, LevelLoadFadeBuilder.Clip),
        (LevelLoadFadeBuilder.FileName, LevelLoadFadeBuilder.Build),
        (PlayerPrefabBuilder.FileName, PlayerPrefabBuilder.Build),
        (TestRangeBuilder.FileName, TestRangeBuilder.Build),
        (UiRootBuilder.FileName, UiRootBuilder.Build),
        (UiRootBuilder.PickUpSlotFile, UiRootBuilder.PickUpSlot),
        (AmmoManagerBuilder.FileName, AmmoManagerBuilder.Build),
        (WeaponContentBuilder.ShellAsset + ".prefab.json", WeaponContentBuilder.Shell),
        (SplashBuilder.FileName, SplashBuilder.Build),
        (SplashBuilder.BalanceFile, SplashBuilder.Balance),
        (UIPointSystemBuilder.FileName, UIPointSystemBuilder.Build),
        (CinematicBuilder.ClipFile, CinematicBuilder.Clip),
        (OlderScreensBuilder.FileName, OlderScreensBuilder.Build),
        (SniperDefenceBuilder.FileName, SniperDefenceBuilder.Build),
        (SniperDefenceBuilder.WeaponsFile, SniperDefenceBuilder.Weapons),
        (SniperDefenceBuilder.PanelControllerFile, SniperDefenceBuilder.PanelAnimator),
        (SniperDefenceBuilder.SandboxFile, SniperDefenceBuilder.Sandbox),
        (SandboxEnemiesBuilder.FileName, SandboxEnemiesBuilder.Build),
        (SandboxVehiclesBuilder.FileName, SandboxVehiclesBuilder.Build),
        (SandboxLegacyBuilder.FileName, SandboxLegacyBuilder.Build),
    }.Concat(ResultAnimationBuilder.Files).Concat(CameraClipBuilder.WeaponClips()).Concat(WeaponContentBuilder.Files())
        .Concat(WeaponFeelContentBuilder.Files()).Concat(EnemyPrefabBuilder.Files).Concat(EnemyArtBuilder.Materials)
        .Concat(ServicesContent.Files).Concat(ServicesSandboxBuilder.Files).Concat(PickupContent.Files())
        .Concat(TankPrefabBuilder.Files).Concat(AirPrefabBuilder.Files).Concat(LeaderboardContent.Files)
        .Concat(LegacyContentBuilder.Files).Concat(PlayTestContent.Files)
        .Concat(MenusBuilder.Files).Concat(TutorialBuilder.Files)
        .Concat(StoreContent.Files)
        .Concat(MissionLevels.Files)
        .Concat(LegacyLevels.Files)
        .Concat(ColdLevels.Files)
        .Concat(GroundLevels.Files)
        .Concat(AirLevels.Files)
        .ToArray();

    /// <summary>Every binary data file (generated sounds) written by a content builder, by its path under data/.</summary>
    public static IReadOnlyList<(string file, Func<byte[]> build)> Binary { get; } = PlayerSoundBuilder.Files
        .Concat(OlderScreensBuilder.Sounds).Concat(WeaponContentBuilder.Sounds()).Concat(WeaponFeelContentBuilder.BinaryFiles())
        .Concat(EnemyArtBuilder.SoundFiles).Concat(PickupContent.BinaryFiles())
        .Concat(TankPrefabBuilder.SoundFiles).Concat(AirPrefabBuilder.SoundFiles).Concat(LegacyContentBuilder.SoundFiles).Concat(StoreContent.Sounds)
        .Concat(LevelKit.LegacySounds).ToArray();

    /// <summary>Generated images (PNG) and the longer music clips (WAV), by their path under data/.</summary>
    public static IReadOnlyList<(string file, Func<byte[]> build)> Media { get; } = CinematicBuilder.Files
        .Concat(ResultAnimationBuilder.Sprites).Concat(OlderScreensBuilder.Images).Concat(WeaponContentBuilder.Icons())
        .Concat(EnemyArtBuilder.ImageFiles).Concat(ServicesContent.Binary).Concat(PickupContent.Media())
        .Concat(TankPrefabBuilder.ImageFiles).Concat(AirPrefabBuilder.ImageFiles)
        .Concat(RadarPanelBuilder.ImageFiles).Concat(LegacyContentBuilder.ImageFiles)
        .Concat(PlayTestContent.Media)
        .Concat(MenusBuilder.Images)
        .Concat(StoreContent.Images)
        .ToArray();

    /// <summary>Writes every built file under <paramref name="dataDir"/> (the source tree's data folder).</summary>
    public static void WriteAll(string dataDir)
    {
        // Builds and writes one file at a time. An exception from a builder stops the run, leaving
        // the files before it new and those after it as they were. Files on disk that no list
        // names any more are not deleted.
        foreach (var (file, build) in All)
        {
            // The listed path must be relative, since Path.Combine drops dataDir when its second
            // part is rooted.
            string path = Path.Combine(dataDir, file);
            // Creates missing parent folders, such as "animation" for
            // "animation/CameraLand.anim.json", and does nothing when they exist.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The text is built before the file is opened, so a builder that throws leaves the old
            // file whole. The write replaces what was there, as UTF-8 without a byte order mark,
            // and keeps the line ends the builder chose.
            File.WriteAllText(path, build());
        }
        // The two byte lists are written the same way, Binary first, so a path found in both would
        // end up with the bytes from Media.
        foreach (var (file, build) in Binary.Concat(Media))
        {
            string path = Path.Combine(dataDir, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // As with the text files, the bytes are complete before the old file is replaced.
            File.WriteAllBytes(path, build());
        }
    }
}
