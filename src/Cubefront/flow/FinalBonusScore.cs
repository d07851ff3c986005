/// <summary>Count-up state: the total state.</summary>
public class FinalBonusScore : ResultStateBehaviour
{
    protected override void Step(ResultScreenController screen) => screen.StartFinalScoreAnimation();
}
