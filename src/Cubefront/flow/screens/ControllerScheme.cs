/*
 * Keeps the whole panel in step with isController: Start and MakeSwitch both go through _Show,
 * which sets the texts and images together and skips references that are null.
 */
using DroskEngine.UI;

/// <summary>The controller-scheme panel: the keyboard and mouse layout or the controller layout.</summary>
public class ControllerScheme : Behaviour
{
    public Text? headText;
    public Text? buttonText;
    public GameObject? keyboardImage;
    public GameObject? controllerImage;
    public bool isController;

    public override void Start() => _Show();

    public void MakeSwitch()
    {
        isController = !isController;
        _Show();
    }

    private void _Show()
    {
        if (headText != null) headText.text = isController ? "Controller" : "Keyboard/Mouse";
        // The button names the layout a press leads to, the opposite of the heading.
        if (buttonText != null) buttonText.text = isController ? "Keyboard" : "Controller";
        if (keyboardImage != null) keyboardImage.SetActive(!isController);
        if (controllerImage != null) controllerImage.SetActive(isController);
    }
}
