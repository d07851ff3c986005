/// <summary>Stands in for the other mobile platform's tracking prompt; does nothing.</summary>
public class IOSAPPTrackManager : Behaviour
{
}
