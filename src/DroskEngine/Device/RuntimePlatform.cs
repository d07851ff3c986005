namespace DroskEngine;

/// <summary>The platform the game runs on.</summary>
public enum RuntimePlatform
{
    OSXPlayer = 1,
    WindowsPlayer = 2,
    LinuxPlayer = 13,
}
