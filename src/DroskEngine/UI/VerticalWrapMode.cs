namespace DroskEngine;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rect are not drawn.</summary>
    Truncate = 0,
    Overflow = 1,
}
