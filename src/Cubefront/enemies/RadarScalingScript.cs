/// <summary>
/// Scales the radar's range once for the screen width, the HUD having been laid out 414 pixels wide; a radar another
/// scaler has already rescaled is left alone.
/// </summary>
public class RadarScalingScript : Behaviour
{
    public NewRadarScript? m_RadarDistance;

    public override void Start()
    {
        if (m_RadarDistance == null || m_RadarDistance.rangeScaled) return;
        m_RadarDistance.Distance = Scaled(m_RadarDistance.Distance, Screen.width);
        m_RadarDistance.rangeScaled = true;
    }

    /// <summary>Whole numbers throughout: factor = width / 414 × 10 without its fraction; range × factor / 10.</summary>
    public static int Scaled(int range, int screenWidth)
    {
        int factor = (int)(screenWidth / 414f * 10f);
        return range * factor / 10;
    }
}
