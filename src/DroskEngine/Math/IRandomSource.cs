namespace DroskEngine;

/// <summary>A scripted stream of raw random numbers for tests; every Random draw takes its values from here.</summary>
public interface IRandomSource
{
    uint NextUInt();
}
