/// <summary>Count-up state: difficulty bonus counted; the total follows.</summary>
public class DifficultyBonusScore : ResultStateBehaviour
{
    protected override void Step(ResultScreenController screen) => screen.StartFinalScoreAnimation();
}
