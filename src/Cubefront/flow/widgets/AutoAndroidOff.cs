/// <summary>Does nothing when enabled on this platform.</summary>
public class AutoAndroidOff : Behaviour
{
}
