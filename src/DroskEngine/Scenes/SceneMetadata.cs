using System.Runtime.CompilerServices;

namespace DroskEngine.SceneManagement;

/// <summary>
/// What a load remembers about the objects it made, for the writer: the id each object and component had in its
/// file, and for a prefab instance its asset name and template. Weak: it never keeps an object alive.
/// </summary>
internal static class SceneMetadata
{
    internal sealed class PrefabLink
    {
        public PrefabLink(string asset, GameObject template, string instanceId)
        {
            this.asset = asset;
            this.template = template;
            this.instanceId = instanceId;
        }

        public readonly string asset;
        public readonly GameObject template;
        public readonly string instanceId;
    }

    private static readonly ConditionalWeakTable<Object, string> s_ids = new();
    private static readonly ConditionalWeakTable<GameObject, PrefabLink> s_prefabs = new();

    public static void SetId(Object o, string id) => s_ids.AddOrUpdate(o, id);

    public static string? IdOf(Object o) => s_ids.TryGetValue(o, out var id) ? id : null;

    public static void SetPrefab(GameObject instanceRoot, PrefabLink link) => s_prefabs.AddOrUpdate(instanceRoot, link);

    public static PrefabLink? PrefabOf(GameObject go) => s_prefabs.TryGetValue(go, out var l) ? l : null;
}
