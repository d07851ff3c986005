namespace DroskEngine;

/// <summary>
/// Local date and time for game code (day keys, weekday names, stamps). The wall clock unless the host or a test
/// sets <see cref="Override"/> on the engine's device state.
/// </summary>
public static class DeviceClock
{
    /// <summary>The local date and time.</summary>
    public static DateTime Now
    {
        get
        {
            var clock = Engine.CurrentOrNull?.Module<DeviceModule>().Clock;
            return clock != null ? clock() : DateTime.Now;
        }
    }
}
