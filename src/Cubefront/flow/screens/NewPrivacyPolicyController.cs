/*
 * Copies two fixed text constants into public strings and from there into two text components when
 * the object starts, skipping a component that is missing.
 */
using DroskEngine.UI;

/// <summary>The two built-in privacy texts of the privacy panel.</summary>
public class NewPrivacyPolicyController : Behaviour
{
    public const string Text1 =
        "Privacy policy. Velmora Studio makes this game. Your progress, settings and scores are stored on this device.";

    public const string Text2 =
        "Online leaderboards use your game-service name only after you sign in. You can withdraw any consent in the "
        + "settings at any time.";

    public string info = "";
    public string info2 = "";
    public Text? privacyPolicyInfo;
    public Text? privacyPolicyInfo2;

    public override void Start()
    {
        // This replaces a link assigned beforehand with the Text on the same object; the second
        // link stays as assigned.
        privacyPolicyInfo = GetComponent<Text>();
        info = Text1;
        info2 = Text2;
        if (privacyPolicyInfo != null) privacyPolicyInfo.text = info;
        if (privacyPolicyInfo2 != null) privacyPolicyInfo2.text = info2;
    }
}
