/// <summary>The gold panel's state: adds the gold cubes when entered.</summary>
public class GoldEarnedScore : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Debug.Log("Starting add Gold Cubes");
        var screen = Object.FindObjectOfType<ResultScreenController>();
        if (screen != null) screen.AddGoldCubes();
    }
}
