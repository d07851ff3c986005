namespace DroskEngine;

/// <summary>What a curve or clip does outside its keyed range. Default means the owner's own mode; Once also means clamp.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
