namespace DroskEngine.Hosting;

/// <summary>Keyboard, mouse, controller and touches as a snapshot per poll. (First form: the input module fills it in.)</summary>
public interface IInputBackend
{
}

public sealed class NullInputBackend : IInputBackend
{
}
