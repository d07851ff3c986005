/// <summary>The end animation of the tutorial; its last event ends the tutorial.</summary>
public class UIEndTutorialAnimation : Behaviour
{
    public void Ended()
    {
        var tutorial = Locator.Get<TutorialManager>();
        if (tutorial != null) tutorial.FinishedTutorial();
        gameObject.SetActive(false);
    }
}
