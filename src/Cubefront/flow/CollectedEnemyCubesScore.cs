/// <summary>Count-up state: cube points counted; the finish bonus follows.</summary>
public class CollectedEnemyCubesScore : ResultStateBehaviour
{
    protected override void Step(ResultScreenController screen) => screen.StartLevelFinishBonusAnimation();
}
