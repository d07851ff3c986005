/*
 * Writes a slider's value as a percentage into the Text on the same object, once at start and
 * again whenever the slider changes.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>A slider's value × 10 as a percentage ("100%" at 10).</summary>
public class SensitivityPercentage : Behaviour
{
    public Text? m_Text;
    public Slider? m_Slider;

    public override void Start()
    {
        m_Text = GetComponent<Text>();
        _Write(m_Slider != null ? m_Slider.value : 0f);
        if (m_Slider != null) m_Slider.onValueChanged.AddListener(_Write);
    }

    /// <summary>
    /// Nothing is rounded: 7.5 gives "75%" and 2.25 gives "22.5%".
    /// </summary>
    public static string Label(float value) => (value * 10f).ToString("G", CultureInfo.InvariantCulture) + "%";

    private void _Write(float value)
    {
        if (m_Text != null) m_Text.text = Label(value);
    }
}
