using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The HUD was laid out for a screen 414 pixels wide: its texts and the radar's range scale once by the actual
/// width, to one decimal with further decimals dropped. An empty link is skipped.
/// </summary>
public class TextScalingScript : Behaviour
{
    public const float LayoutWidth = 414f;

    public Text? m_ZoomText, m_ReloadText, m_JumpText, m_RunText, m_CrouchText, m_TapText, m_HealthText, m_AmmoText;
    public Text? m_LevelNumberText, m_LevelTimerText, m_EnemyText;
    public Text? m_DeathScriptText, m_DeathTimerText, m_DeathNoThanksText;
    public Text? m_LevelCompletedText1, m_LevelCompletedText2, m_LevelCompletedText3, m_LevelCompletedText4;
    public NewRadarScript? m_RadarDistance;

    public override void Start() => InitaliseTextScale();

    public static int Factor(int screenWidth) => (int)(screenWidth / LayoutWidth * 10f);

    public static int Scaled(int size, int k) => size * k / 10;

    public void InitaliseTextScale()
    {
        float f = Screen.width / LayoutWidth;
        Debug.Log(f.ToString(CultureInfo.InvariantCulture) + " FIX");
        int k = (int)(f * 10f);
        foreach (var t in new[] { m_ZoomText, m_ReloadText, m_JumpText, m_RunText, m_CrouchText, m_TapText, m_HealthText, m_AmmoText,
                     m_LevelNumberText, m_LevelTimerText, m_EnemyText })
            _Scale(t, k);
        if (m_RadarDistance != null && !m_RadarDistance.rangeScaled)
        {
            m_RadarDistance.distance = Scaled(m_RadarDistance.distance, k);
            m_RadarDistance.rangeScaled = true;
        }
        foreach (var t in new[] { m_DeathScriptText, m_DeathNoThanksText, m_DeathTimerText, m_LevelCompletedText1, m_LevelCompletedText2,
                     m_LevelCompletedText3, m_LevelCompletedText4 })
            _Scale(t, k);
    }

    private static void _Scale(Text? text, int k)
    {
        if (text != null) text.fontSize = Scaled(text.fontSize, k);
    }
}
