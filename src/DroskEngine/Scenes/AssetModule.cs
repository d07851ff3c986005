using System.Runtime.CompilerServices;
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// Assets by name under data/: each kind registers a loader (type, file suffix, load function); a load finds the
/// first loader whose type fits and whose file exists. Assets are loaded on first use and shared for the run.
/// Built in: prefabs (*.prefab.json), settings assets (*.asset.json) and text (*.txt, *.json, *.bytes).
/// </summary>
public sealed class AssetModule : EngineModule
{
    private sealed record Loader(Type AssetType, string Suffix, Func<AssetRequest, Object?> Load);

    private readonly List<Loader> _loaders = new();
    private readonly List<(Type type, Func<IReadOnlyDictionary<string, object?>, Object?> create)> _inline = new();
    private readonly Dictionary<string, Object?> _cache = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Object, string> _names = new();
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public override int Order => -200;

    protected internal override void Initialize()
    {
        RegisterLoader(typeof(GameObject), ".prefab.json", r => SceneFiles.LoadPrefab(Engine, r));
        RegisterLoader(typeof(SettingsAsset), ".asset.json", r => SceneFiles.LoadSettings(Engine, r));
        foreach (var suffix in new[] { ".txt", ".json", ".bytes" })
            RegisterLoader(typeof(TextAsset), suffix, r => new TextAsset(File.ReadAllBytes(r.path!)));
    }

    /// <summary>
    /// Adds a kind: assets of <paramref name="assetType"/> stored as &lt;name&gt;<paramref name="suffix"/> under
    /// data/. An empty suffix is a kind without files: the loader is asked by name and may return null.
    /// </summary>
    public void RegisterLoader(Type assetType, string suffix, Func<AssetRequest, Object?> load) =>
        _loaders.Add(new Loader(assetType, suffix ?? "", load));

    /// <summary>Lets scene data define an asset of this type inline, as a JSON object in place of a reference.</summary>
    public void RegisterInline(Type assetType, Func<IReadOnlyDictionary<string, object?>, Object?> create) =>
        _inline.Add((assetType, create));

    /// <summary>The asset of that name and type; null when missing or of another type (no log).</summary>
    public Object? Load(string name, Type type)
    {
        var result = Find(name, type, out var error);
        if (error != null) Debug.LogError(error);
        return result;
    }

    /// <summary>The name an asset was loaded by; null for assets not loaded from data.</summary>
    public string? NameOf(Object asset) => _names.TryGetValue(asset, out var n) ? n : null;

    /// <summary>Records the name of an asset made in code, so the scene writer can refer to it.</summary>
    public void SetName(Object asset, string name) => _names.AddOrUpdate(asset, name);

    /// <summary>Finds an asset; <paramref name="error"/> is set only when a file exists but cannot be read.</summary>
    internal Object? Find(string name, Type type, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(name)) return null;
        var dataPath = Engine.Config.DataPath;
        foreach (var loader in _loaders)
        {
            if (!type.IsAssignableFrom(loader.AssetType) && !loader.AssetType.IsAssignableFrom(type)) continue;
            string? path = null;
            if (loader.Suffix.Length > 0)
            {
                if (dataPath == null) continue;
                path = Path.Combine(dataPath, name + loader.Suffix);
                if (!File.Exists(path)) continue;
            }
            var key = name + "\n" + loader.Suffix + "\n" + loader.AssetType.FullName + "\n" + (loader.Suffix.Length == 0 ? type.FullName : "");
            if (!_cache.TryGetValue(key, out var asset))
            {
                if (!_loading.Add(key))
                {
                    error = $"{name}{loader.Suffix}: the asset refers to itself";
                    return null;
                }
                try
                {
                    asset = loader.Load(new AssetRequest(name, path, type));
                }
                catch (SceneLoadException e)
                {
                    error = e.Message;
                    asset = null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
                {
                    error = $"{name}{loader.Suffix}: {e.Message}";
                    asset = null;
                }
                finally { _loading.Remove(key); }
                if (error != null) return null;
                _cache[key] = asset;
                if (asset is not null)
                {
                    _names.AddOrUpdate(asset, name);
                    if (asset.name.Length == 0) asset.name = Path.GetFileName(name);
                }
            }
            if (asset is not null && type.IsInstanceOfType(asset)) return asset;
        }
        return null;
    }

    internal Func<IReadOnlyDictionary<string, object?>, Object?>? InlineFor(Type type)
    {
        foreach (var (t, create) in _inline)
            if (type.IsAssignableFrom(t)) return create;
        return null;
    }
}
