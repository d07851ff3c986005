using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// Fog and ambient light of the running scene. The scene module installs a scene's values at each single-mode
/// activation (<see cref="Install"/>); changes made at run time (underwater) last until the next single load.
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsData S => Engine.Current.Module<RenderModule>().settings;

    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static Color ambientSkyColor { get => S.ambientLight; set => S.ambientLight = value; }

    /// <summary>Replaces the current values with a scene's (defaults when it has none). Called at single-mode activation.</summary>
    public static void Install(RenderSettingsData? data) =>
        Engine.Current.Module<RenderModule>().settings = data?.Copy() ?? new RenderSettingsData();
}
