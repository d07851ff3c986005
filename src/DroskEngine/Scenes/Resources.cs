namespace DroskEngine;

/// <summary>
/// Built-in assets under data/settings/ by name without extension ("StudioSettings", "BVCText"). The type decides
/// the reading: TextAsset reads any text file, a settings asset type reads a settings file of that type or a
/// subclass. Missing or of another type gives null. Repeated loads return the same instance.
/// </summary>
public static class Resources
{
    private const string Folder = "settings/";

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static Object? Load(string path, Type systemTypeInstance) =>
        Engine.Current.Module<AssetModule>().Load(Folder + path, systemTypeInstance);

    /// <summary>Nothing to unload: assets live for the run. Returns an operation that is already done.</summary>
    public static AsyncOperation UnloadUnusedAssets() => AsyncOperation.Done();
}
