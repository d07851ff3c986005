/*
 * Writes the privacy text into a label from a template where {0} is the studio's name and {1} its
 * contact address, taken from the settings at start or from the caller's two strings.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>The privacy text, formatted with the studio's name and contact address.</summary>
public class UIPrivacyPolicy : Behaviour
{
    public const string DefaultText =
        "{0} respects your privacy. The game keeps your progress and settings on this device. Analytics counters and, "
        + "only after you agree, play recordings help us improve the game; no account or payment data is collected. "
        + "Questions or requests to delete your data: {1}";

    public StudioSettings? settings;
    public Text? label;
    public string privacyPolicy = DefaultText;

    public override void Start() => Set();

    public void Set()
    {
        // The shared settings are fetched only when none were assigned; without settings or label
        // the text stays as it is.
        settings ??= StudioSettings.Instance;
        if (settings == null || label == null) return;
        label.text = string.Format(CultureInfo.InvariantCulture, privacyPolicy, settings.Name, settings.ContactEmail);
    }

    public void Set(string studio, string email)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=magenta> UIPrivacyPolicy.Set({0}, {1}) </color>", studio, email));
        // A literal brace in privacyPolicy must be doubled, or Format throws.
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, privacyPolicy, studio, email);
    }
}
