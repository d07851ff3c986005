/*
 * Drives the registered video players once per Animate call, first moving each clock and then
 * showing the result. VideoPlayer adds and removes itself in the shared list as it is enabled and
 * disabled. Time comes from the real-time clock, so game time scale has no part in it.
 */
using DroskEngine.Hosting;
using DroskEngine.Rendering;

namespace DroskEngine.Video;

/// <summary>Step 6: advances video players on real time and hands their frames to the renderer.</summary>
internal sealed class VideoModule : EngineModule
{
    internal readonly List<VideoPlayer> players = new();
    private double _last = -1;

    protected internal override void Animate()
    {
        double now = Engine.Time.realtimeSinceStartupAsDouble;
        // The first call has no earlier reading (-1), so it uses the engine's unscaled delta.
        float dt = _last < 0 ? Engine.Time.unscaledDeltaTime : (float)(now - _last);
        _last = now;
        var render = Engine.Module<RenderModule>();
        // Works on a copy, since a loopPointReached handler may enable, disable or destroy players
        // during the pass.
        foreach (var p in players.ToArray())
        {
            if (p.destroyed) continue;
            p.Advance(dt);
            p.Present(render);
        }
    }
}
