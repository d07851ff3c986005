/*
 * Calls methods by name after a delay, once or repeatedly, on behalf of behaviours. ScheduleInvoke
 * files an entry in _invokes, and RunInvokes, run once per frame after the update routines, picks
 * the due entries and calls them through reflection. Cancelling sets a flag on the entry as well
 * as removing it, because RunInvokes works from its own list of due entries and must notice a
 * cancel made by an earlier call. Method lookups go through a static cache shared by all engines,
 * hence its lock.
 */
using System.Reflection;

namespace DroskEngine;

public sealed partial class Engine
{
    private sealed class InvokeEntry
    {
        public required Behaviour owner;
        public required string method;
        public double due;
        public float rate;       // < 0: once
        public int issuedFrame;
        public long seq;
        public bool cancelled;
    }

    private readonly List<InvokeEntry> _invokes = new();
    private long _invokeSeq;

    internal void ScheduleInvoke(Behaviour owner, string method, float delay, float rate)
    {
        if (owner.destroyed) return;
        _invokes.Add(new InvokeEntry
        {
            owner = owner, method = method, due = Time.timeAsDouble + Math.Max(0f, delay), rate = rate,
            issuedFrame = Time.frameCount, seq = ++_invokeSeq,
        });
    }

    internal void CancelInvokes(Behaviour owner, string? method)
    {
        foreach (var e in _invokes)
            if (e.owner == (object)owner && (method == null || e.method == method)) e.cancelled = true;
        _invokes.RemoveAll(e => e.cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? method) =>
        _invokes.Any(e => !e.cancelled && ReferenceEquals(e.owner, owner) && (method == null || e.method == method));

    /// <summary>Step 5, after routines: due calls in due-time order.</summary>
    private void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        int frame = Time.frameCount;
        double now = Time.timeAsDouble + 1e-9;
        // An entry does not run in the frame that scheduled it, even with delay 0. ToList fixes
        // the batch, so the called methods may change _invokes during the loop.
        var due = _invokes.Where(e => !e.cancelled && e.issuedFrame < frame && e.due <= now)
            .OrderBy(e => e.due).ThenBy(e => e.seq).ToList();
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.owner.destroyed) { e.cancelled = true; continue; }
            if (e.rate > 0f)
            {
                // Rescheduled before the call, so the method can cancel its own repeat. With due
                // 1.0 and rate 0.5, a frame at 1.2 gives 1.5, while a frame at 2.0 gives 2.5:
                // missed repeats are dropped.
                e.due += e.rate;
                if (e.due <= Time.timeAsDouble) e.due = Time.timeAsDouble + e.rate;
            }
            else e.cancelled = true;
            var m = FindParameterless(e.owner.GetType(), e.method);
            if (m == null)
            {
                Debug.LogError($"Trying to Invoke method: {e.owner.GetType().Name}.{e.method} couldn't be called.", e.owner);
                e.cancelled = true;
                continue;
            }
            try { m.Invoke(e.owner, null); }
            catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex, e.owner); }
        }
        _invokes.RemoveAll(e => e.cancelled);
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> s_parameterless = new();

    internal static MethodInfo? FindParameterless(Type type, string name)
    {
        lock (s_parameterless)
        {
            if (s_parameterless.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            // Searching level by level from the most derived type also finds private methods of
            // base classes, which one GetMethods call on the derived type leaves out.
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0);
            // A failed lookup is cached too, as null.
            s_parameterless[(type, name)] = found;
            return found;
        }
    }
}
