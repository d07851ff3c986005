using System.Runtime.InteropServices;

namespace DroskEngine;

/// <summary>Facts about the device.</summary>
public static class SystemInfo
{
    public static DeviceType deviceType => DeviceType.Desktop;

    /// <summary>A GUID made once and kept in the persistent folder.</summary>
    public static string deviceUniqueIdentifier => Engine.Current.Module<DeviceModule>().DeviceId;

    public static string deviceModel => RuntimeInformation.OSArchitecture + " PC";

    public static string operatingSystem => RuntimeInformation.OSDescription;
}
