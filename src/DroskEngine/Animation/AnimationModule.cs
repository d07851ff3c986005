/*
 * Connects the animation parsers to asset loading and steps the playing components. Initialize
 * registers two loaders that read a file and turn a parser error into a SceneLoadException; the
 * controller loader finds its clips through the same asset module. Players come and go through
 * Register and Unregister, and Animate steps a snapshot of them.
 */
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// Advances and samples the enabled Animation and Animator components at step 6, in the order they were enabled;
/// loads clips ("*.anim.json") and controllers ("*.controller.json") by asset name.
/// </summary>
internal sealed class AnimationModule : EngineModule
{
    protected internal override void Initialize()
    {
        var assets = Engine.Module<AssetModule>();
        assets.RegisterLoader(typeof(AnimationClip), ".anim.json", r =>
            AnimationAssets.TryParseClip(File.ReadAllText(r.path!), r.name, out var error)
            ?? throw new SceneLoadException($"{r.name}.anim.json: {error}"));
        assets.RegisterLoader(typeof(AnimatorController), ".controller.json", r =>
        {
            string? clipError = null;
            AnimationClip? Clip(string name)
            {
                var clip = assets.Find(name, typeof(AnimationClip), out var e) as AnimationClip;
                // Keeps the first error from a clip lookup. The parser would only say the asset is
                // missing, so this reason is preferred in the exception below.
                clipError ??= e;
                return clip;
            }
            var controller = AnimationAssets.TryParseController(File.ReadAllText(r.path!), r.name, Clip, null, out var error);
            return controller ?? throw new SceneLoadException($"{r.name}.controller.json: {clipError ?? error}");
        });
    }

    private readonly List<Behaviour> _players = new();
    private readonly List<Behaviour> _stepList = new();

    internal void Register(Behaviour player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Unregister(Behaviour player) => _players.Remove(player);

    protected internal override void Animate()
    {
        if (_players.Count == 0) return;
        var time = Engine.Time;
        // Stepping a copy lets a player register or unregister during a step without breaking the
        // loop. One removed meanwhile is still in the copy, hence the check below; one added waits
        // for the next call.
        _stepList.Clear();
        _stepList.AddRange(_players);
        foreach (var p in _stepList)
        {
            if (p.IsGoneOrMarked || !p.isActiveAndEnabled) continue;
            switch (p)
            {
                case Animation a: Engine.Guard(() => a.Step(time.deltaTime), a); break;
                case Animator an: Engine.Guard(() => an.Step(an.updateMode == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime), an); break;
            }
        }
    }
}
