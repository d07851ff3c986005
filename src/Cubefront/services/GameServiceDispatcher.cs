/// <summary>
/// Runs the game service's completions on the main thread in a later frame: a completion queued in frame N runs in
/// the first update of frame N+1 or later, never inside the call that queued it. It keeps running while the game is paused.
/// </summary>
[ExecutionOrder(-8900)]
public class GameServiceDispatcher : Behaviour
{
    private static readonly HostStatic<GameServiceDispatcher?> s_instance = new();

    private readonly List<(int frame, Action action)> _queue = new();

    /// <summary>Queues <paramref name="action"/> for a later frame.</summary>
    public static void Later(Action action)
    {
        var d = s_instance.Value;
        if (!Object.IsAlive(d))
        {
            var go = new GameObject("GameServiceDispatcher");
            DontDestroyOnLoad(go);
            d = go.AddComponent<GameServiceDispatcher>();
            s_instance.Value = d;
        }
        d!._queue.Add((Time.frameCount, action));
    }

    public override void Update()
    {
        int now = Time.frameCount;
        var due = _queue.Where(q => q.frame < now).ToList();
        _queue.RemoveAll(q => q.frame < now);
        foreach (var (_, action) in due)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
