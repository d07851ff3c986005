namespace DroskEngine.Hosting;

/// <summary>Keyboard, mouse, controller and touches as a snapshot per poll (step 1 of each frame).</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="into"/> (already cleared) with the devices' state now.</summary>
    void Poll(InputSnapshot into);

    bool TouchSupported { get; }
}

/// <summary>No devices: nothing is ever held.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputSnapshot into) { }
    public bool TouchSupported => false;
}
