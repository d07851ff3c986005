/// <summary>Count-up state: time bonus counted; the difficulty bonus follows.</summary>
public class TimeCompletionBonusScore : ResultStateBehaviour
{
    protected override void Step(ResultScreenController screen) => screen.StartDifficultyBonusAnimation();
}
