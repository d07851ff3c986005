/*
 * Gives three choices explicit numbers, so reordering the names leaves values intact.
 */
namespace DroskEngine;

public enum ScaleMode
{
    StretchToFill = 0,
    ScaleAndCrop = 1,
    ScaleToFit = 2,
}
