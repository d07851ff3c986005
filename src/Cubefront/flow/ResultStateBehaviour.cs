/// <summary>A count-up state: finds the result screen when entered and calls its step when left.</summary>
public abstract class ResultStateBehaviour : StateMachineBehaviour
{
    protected ResultScreenController? controller;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Object.IsAlive(controller)) controller = Object.FindObjectOfType<ResultScreenController>();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Object.IsAlive(controller)) Step(controller!);
    }

    protected abstract void Step(ResultScreenController screen);
}
