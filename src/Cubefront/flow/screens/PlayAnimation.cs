/*
 * Sets the animator flags that open and close the gift and its box. EnableBox also starts the
 * ClosePanel coroutine, which waits timeToClose seconds and then closes the daily-reward popup
 * through the manager found on the same object in Start.
 */
using System.Collections;

/// <summary>Gift-box animation hooks of the daily-reward popup; opening the box closes the popup after a pause.</summary>
public class PlayAnimation : Behaviour
{
    public float timeToClose;
    public DailyRewardManager? dailyRewardManager;

    public override void Start() => dailyRewardManager = GetComponent<DailyRewardManager>();

    public void EnableAnimation(Animator animator)
    {
        Debug.Log("PlayAnimation.EnableAnimation");
        if (animator != null) animator.SetBool("GiftOpen", true);
    }

    public void DisableAnimation(Animator animator)
    {
        Debug.Log("PlayAnimation.DisableAnimation");
        if (animator != null) animator.SetBool("GiftOpen", false);
    }

    public void EnableBox(Animator animator)
    {
        Debug.Log("PlayAnimation.EnableBox");
        if (animator != null) animator.SetBool("Open", true);
        // The countdown starts even without an animator, so the popup still closes; DisableBox
        // resets the animation flag but does not stop a countdown already running.
        StartCoroutine(ClosePanel());
    }

    public void DisableBox(Animator animator)
    {
        Debug.Log("PlayAnimation.DisableBox");
        if (animator != null) animator.SetBool("Open", false);
    }

    public IEnumerator ClosePanel()
    {
        yield return new WaitForSeconds(timeToClose);
        if (dailyRewardManager != null) dailyRewardManager.ClosePopUp();
    }
}
