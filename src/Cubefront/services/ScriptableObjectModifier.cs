/// <summary>Loads a built-in settings resource by name, as <see cref="AdNetworkSettingsHelper"/> does.</summary>
public static class ScriptableObjectModifier
{
    public static T GetResourceInstance<T>(string folder, string finalFolder, string resourceName, string extension)
        where T : SettingsAsset => AdNetworkSettingsHelper.GetResourceInstance<T>(folder, finalFolder, resourceName, extension);
}
