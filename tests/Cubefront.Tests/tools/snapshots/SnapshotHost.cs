using DroskEngine.AI;

namespace Cubefront.Tests.Tools.Snapshots;

/// <summary>A headless host on the shipped data, with helpers for bare objects and log lines.</summary>
public abstract class SnapshotHost : IDisposable
{
    protected readonly string persistent = Path.Combine(Path.GetTempPath(), "cf-snapshots-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host;

    protected SnapshotHost()
    {
        host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
            o.PersistentDataPath = persistent;
        });
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(persistent)) Directory.Delete(persistent, true);
    }

    /// <summary>An inactive object (nothing wakes) with the components in order after its transform.</summary>
    protected static GameObject Bare(string name, params Type[] components)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        foreach (var t in components) go.AddComponent(t);
        return go;
    }

    protected static GameObject Prefab(string asset) => Resources.Load<GameObject>(asset) ?? throw new InvalidOperationException(asset);

    protected string[] Lines(LogType type) => host.Log.Entries.Where(e => e.Type == type).Select(e => e.Text).ToArray();

    protected static readonly Type Agent = typeof(NavMeshAgent);
}
