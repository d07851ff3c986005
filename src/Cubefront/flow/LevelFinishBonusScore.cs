/// <summary>Count-up state: finish bonus counted; the time bonus follows.</summary>
public class LevelFinishBonusScore : ResultStateBehaviour
{
    protected override void Step(ResultScreenController screen) => screen.StartTimeCompletionBonusAnimation();
}
