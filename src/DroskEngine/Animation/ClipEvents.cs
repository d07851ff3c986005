/*
 * Turns a step of unwrapped playing time into the animation events it crosses. Fire places each
 * event on that same time line according to the wrap mode, _consider keeps those inside the step,
 * and the hits are then sorted in playing order and passed to Deliver.
 */
namespace DroskEngine;

/// <summary>
/// Fires the events a playing time crosses, in playing order: forwards or backwards, once per crossing, once per
/// loop pass. Delivered like a message to the animated object; a name nobody receives warns once.
/// </summary>
internal static class ClipEvents
{
    /// <summary>
    /// Limits the work of a huge time step; beyond it the passes at the low end of the span are
    /// dropped.
    /// </summary>
    private const int MaxPasses = 1000;
    [ThreadStatic] private static List<(double at, AnimationEvent e)>? t_hits;

    /// <param name="includeStart">True on the first step of a play: an event exactly at the start time fires too.</param>
    public static void Fire(AnimationClip clip, WrapMode wrap, double from, double to, bool includeStart, GameObject target, HashSet<string> warned, Object context)
    {
        var events = clip.EventsSorted;
        if (events.Length == 0 || (from == to && !includeStart)) return;
        double length = clip.length;
        bool forward = to >= from;
        var hits = t_hits ??= new List<(double at, AnimationEvent e)>();
        hits.Clear();
        if (length <= 0 || wrap is WrapMode.Once or WrapMode.ClampForever or WrapMode.Default)
        {
            // Both ends are clamped to the clip, so time running on past the end crosses nothing
            // more.
            double a = Math.Clamp(from, 0, Math.Max(length, 0)), b = Math.Clamp(to, 0, Math.Max(length, 0));
            if (a == b && !includeStart) return;
            foreach (var e in events) _consider(hits, Math.Clamp(e.time, 0, Math.Max(length, 0)), e, a, b, forward, includeStart);
        }
        else if (wrap == WrapMode.Loop)
        {
            // With length 2 and a step from 1.5 to 4.5, passes 0 to 2 are checked. An event at 0.5
            // lands on 0.5, 2.5 and 4.5, and the last two fire.
            long p0 = (long)Math.Floor(Math.Min(from, to) / length), p1 = (long)Math.Floor(Math.Max(from, to) / length);
            if (p1 - p0 > MaxPasses) p0 = p1 - MaxPasses;
            for (long p = p0; p <= p1; p++)
                foreach (var e in events)
                    _consider(hits, p * length + Math.Clamp(e.time, 0, length), e, from, to, forward, includeStart);
        }
        else
        {
            // Ping-pong: each period runs there and back. With length 2, an event at 0.5 lands on
            // 0.5 and 3.5.
            double period = 2 * length;
            long p0 = (long)Math.Floor(Math.Min(from, to) / period), p1 = (long)Math.Floor(Math.Max(from, to) / period);
            if (p1 - p0 > MaxPasses) p0 = p1 - MaxPasses;
            for (long p = p0; p <= p1; p++)
                foreach (var e in events)
                {
                    double et = Math.Clamp(e.time, 0, length);
                    _consider(hits, p * period + et, e, from, to, forward, includeStart);
                    // An event at either end is met once per period, so it gets no mirrored hit.
                    if (et < length && et > 0) _consider(hits, p * period + period - et, e, from, to, forward, includeStart);
                }
        }
        if (hits.Count == 0) return;
        // Copied to a new list before delivery, because a receiver may cause another Fire on this
        // thread, which reuses t_hits.
        var ordered = forward ? hits.OrderBy(h => h.at).ToList() : hits.OrderByDescending(h => h.at).ToList();
        hits.Clear();
        foreach (var (_, e) in ordered) Deliver(e, target, warned, context);
    }

    private static void _consider(List<(double, AnimationEvent)> hits, double at, AnimationEvent e, double from, double to, bool forward, bool includeStart)
    {
        // The start is excluded and the end included, so an event on the border of two steps fires
        // in the first alone.
        bool inside = forward
            ? (at > from || (includeStart && at == from)) && at <= to
            : (at < from || (includeStart && at == from)) && at >= to;
        if (inside) hits.Add((at, e));
    }

    public static void Deliver(AnimationEvent e, GameObject target, HashSet<string> warned, Object context)
    {
        if (string.IsNullOrEmpty(e.functionName)) return;
        if (Messaging.TrySend(target, e.functionName, e.Argument)) return;
        if (warned.Add(e.functionName))
            Debug.LogWarning($"AnimationEvent '{e.functionName}' on object '{target.name}' has no receiver.", context);
    }
}
