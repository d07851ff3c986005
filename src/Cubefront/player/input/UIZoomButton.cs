using DroskEngine.UI;

/// <summary>The HUD zoom button that flips the input layer's toggled zoom on click.</summary>
public class UIZoomButton : Behaviour
{
    public GameObject? ZoomButton;
    public InputControl? inputControl;

    public override void Start()
    {
        var button = ZoomButton != null ? ZoomButton.GetComponent<Button>() : null;
        button?.onClick.AddListener(ZoomAction);
    }

    public void ZoomAction()
    {
        Debug.LogVerbose("Click on zoom button");
        inputControl = FindObjectOfType<InputControl>();
        if (inputControl != null) inputControl.OnZoomButtonClick();
    }
}
