/// <summary>Opens the gift box of the daily-reward popup.</summary>
public class BoxOpen : Behaviour
{
    public void Open(Animator animator)
    {
        if (animator != null) animator.SetBool("GiftOpen", true);
    }
}
