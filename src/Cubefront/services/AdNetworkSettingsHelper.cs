/// <summary>Loads a built-in settings resource by name; the folder arguments and the extension do not matter at run time.</summary>
public static class AdNetworkSettingsHelper
{
    /// <summary>The resource, or a new one with default values when it is missing or of another type.</summary>
    public static T GetResourceInstance<T>(string folder, string finalFolder, string resourceName, string extension)
        where T : SettingsAsset => Resources.Load<T>(resourceName) ?? SettingsAsset.CreateInstance<T>();
}
