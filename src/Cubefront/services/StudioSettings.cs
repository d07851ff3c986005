/// <summary>The studio's name and its feedback and contact addresses (settings), loaded once per run.</summary>
public class StudioSettings : SettingsAsset
{
    public enum Studio
    {
        A_VelmoraStudio = 0,
    }

    private static readonly HostStatic<StudioSettings?> s_instance = new();

    public Studio studio = Studio.A_VelmoraStudio;
    public string Name = "Velmora Studio";

    /// <summary>The feedback address.</summary>
    public string Email = "";

    public string ContactEmail = "";

    public static StudioSettings Instance =>
        s_instance.Value ??= AdNetworkSettingsHelper.GetResourceInstance<StudioSettings>("", "", "StudioSettings", ".asset");
}
