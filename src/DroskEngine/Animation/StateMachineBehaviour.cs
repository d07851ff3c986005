namespace DroskEngine;

/// <summary>
/// Game code attached to an animator state, made from the controller's data (one instance per animator per state).
/// Enter runs when a transition into the state starts, Update on every evaluation while it is current or being
/// entered, Exit when a transition out of it ends.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
