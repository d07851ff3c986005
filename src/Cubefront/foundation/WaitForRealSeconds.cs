/// <summary>A routine wait on real time since start-up: it runs on while the time scale is 0.</summary>
public class WaitForRealSeconds : CustomWait
{
    private readonly double _endTime;

    public WaitForRealSeconds(float seconds)
    {
        _endTime = Time.realtimeSinceStartupAsDouble + seconds;
    }

    public override bool keepWaiting => _endTime > Time.realtimeSinceStartupAsDouble;
}
