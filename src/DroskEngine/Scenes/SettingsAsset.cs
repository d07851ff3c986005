namespace DroskEngine;

/// <summary>
/// Base of designer data loaded from settings files ({"type": "...", "fields": {...}}). One shared, mutable
/// instance per file for the whole run; nothing is written back. Fields follow the component field rules and may
/// name assets, never scene objects.
/// </summary>
public abstract class SettingsAsset : Object
{
    /// <summary>A new instance with the type's defaults (not tied to a file).</summary>
    public static T CreateInstance<T>() where T : SettingsAsset => (T)CreateInstance(typeof(T));

    public static SettingsAsset CreateInstance(Type type)
    {
        if (!typeof(SettingsAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a settings asset type.");
        var asset = (SettingsAsset)Activator.CreateInstance(type, true)!;
        asset.name = type.Name;
        return asset;
    }
}
