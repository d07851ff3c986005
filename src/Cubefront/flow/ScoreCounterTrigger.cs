/// <summary>Receives the count-up clip's events and passes each to the result screen's step.</summary>
public class ScoreCounterTrigger : Behaviour
{
    /// <summary>
    /// Start fills this first; _Controller repeats the lookup whenever the reference is no longer
    /// alive.
    /// </summary>
    public ResultScreenController? controller;

    public override void Start() => controller = Locator.Get<ResultScreenController>();

    /// <summary>
    /// Keeps the screen already found while it lives and otherwise asks the Locator again. The
    /// lookup can yield null, and the ?. in the triggers then drops the event.
    /// </summary>
    private ResultScreenController? _Controller()
    {
        if (!Object.IsAlive(controller)) controller = Locator.Get<ResultScreenController>();
        return controller;
    }

    public void triggerCounter0() => _Controller()?.StartCollectingEnemyBlocksAnimation();

    public void triggerCounter1() => _Controller()?.StartLevelFinishBonusAnimation();

    public void triggerCounter2() => _Controller()?.StartTimeCompletionBonusAnimation();

    public void triggerCounter3() => _Controller()?.StartDifficultyBonusAnimation();

    public void triggerCounter4() => _Controller()?.StartFinalScoreAnimation();
}
