using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>Advances and samples the enabled Animation and Animator components at step 6, in the order they were enabled.</summary>
internal sealed class AnimationModule : EngineModule
{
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
