/// <summary>The other mobile platform's store identifier; inert here.</summary>
public class IOSAppSettings : SettingsAsset
{
    private static readonly HostStatic<IOSAppSettings?> s_instance = new();

    public string iOSStoreID = "Insert number here";

    public static IOSAppSettings Instance =>
        s_instance.Value ??= ScriptableObjectModifier.GetResourceInstance<IOSAppSettings>("", "", "iOSAppSettings", ".asset");
}
