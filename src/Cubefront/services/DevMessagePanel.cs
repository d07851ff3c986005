using DroskEngine.UI;

/// <summary>
/// The developer-message panel. Its texts come from a server, so they show as plain text with a length cap, and
/// only an absolute http or https link keeps the link button.
/// </summary>
public class DevMessagePanel : Behaviour
{
    public const int TitleLength = 80;
    public const int ContentLength = 1000;
    public const int ButtonLength = 40;
    public const int WarningLength = 200;

    public Text? titleTxt;
    public Text? contentTxt;
    public Text? buttonText;
    public Text? warningText;

    /// <summary>The link button; hidden when the message's link may not be opened.</summary>
    public GameObject? linkButton;

    public string url = "";

    public void FillData(string title, string content, string button, string warning, string link)
    {
        _Plain(titleTxt, title, TitleLength);
        _Plain(contentTxt, content, ContentLength);
        _Plain(buttonText, button, ButtonLength);
        _Plain(warningText, warning, WarningLength);
        url = IsOpenable(link) ? link.Trim() : "";
        if (linkButton != null) linkButton.SetActive(url.Length > 0);
    }

    private static void _Plain(Text? label, string text, int cap)
    {
        if (label == null) return;
        label.supportRichText = false;
        text ??= "";
        label.text = text.Length > cap ? text[..cap] : text;
    }

    public static bool IsOpenable(string? link) =>
        Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void ShowMessage() => gameObject.SetActive(true);

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) gameObject.SetActive(false);
    }

    public void GoToURL()
    {
        if (!IsOpenable(url)) return;
        AnalyticsClient.CustomEvent("DevMessage_ClickedLink");
        Application.OpenURL(url);
    }
}
