/// <summary>The HUD radar; its range in world units is rescaled at most once for the screen width.</summary>
public class NewRadarScript : Behaviour
{
    public int distance = 100;

    /// <summary>Set by the first scaler that rescales <see cref="distance"/>; later scalers leave it.</summary>
    public bool rangeScaled;
}
