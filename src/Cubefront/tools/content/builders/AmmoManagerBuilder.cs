/// <summary>The persistent "AmmoManager" with the four ammunition lists of the weapon-type asset.</summary>
public static class AmmoManagerBuilder
{
    public const string AssetName = "prefabs/AmmoManager";
    public const string FileName = "prefabs/AmmoManager.prefab.json";

    public static string Build()
    {
        var file = new ContentFile();
        var root = file.Root("AmmoManager");
        root.Add("AmmoManager", ("weaponsByType", ContentFile.Asset(WeaponContentBuilder.SortAsset)));
        return file.PrefabJson();
    }
}
