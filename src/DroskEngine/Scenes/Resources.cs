namespace DroskEngine;

/// <summary>
/// Built-in assets by name without extension: first under data/settings/ ("StudioSettings", "BVCText"), then as
/// a full asset name under data/ ("prefabs/Enemy", "audio/painLittle"). The type decides the reading: TextAsset
/// reads any text file, a settings asset type reads a settings file of that type or a subclass, other kinds use
/// the loaders their modules register. Missing or of another type gives null. Repeated loads return the same
/// instance.
/// </summary>
public static class Resources
{
    private const string Folder = "settings/";

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static Object? Load(string path, Type systemTypeInstance)
    {
        var assets = Engine.Current.Module<AssetModule>();
        return assets.Load(Folder + path, systemTypeInstance) ?? assets.Load(path, systemTypeInstance);
    }

    /// <summary>Nothing to unload: assets live for the run. Returns an operation that is already done.</summary>
    public static AsyncOperation UnloadUnusedAssets() => AsyncOperation.Done();
}
