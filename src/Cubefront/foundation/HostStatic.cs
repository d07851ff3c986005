using System.Runtime.CompilerServices;

/// <summary>
/// A static slot of the game kept per running engine: the game's static instances and the back stack live here,
/// so two hosts in one process (parallel tests) never see each other's objects. Without a bound engine a single
/// process-wide value is used.
/// </summary>
public sealed class HostStatic<T>
{
    private sealed class Box
    {
        public T value = default!;
    }

    private readonly ConditionalWeakTable<Engine, Box> _perEngine = new();
    private readonly Func<T> _initial;
    private Box? _unbound;

    public HostStatic() : this(() => default!) { }

    /// <summary><paramref name="initial"/> makes the value the first time an engine asks for it.</summary>
    public HostStatic(Func<T> initial) { _initial = initial; }

    public T Value
    {
        get => _Slot().value;
        set => _Slot().value = value;
    }

    private Box _Slot()
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null) return _unbound ??= new Box { value = _initial() };
        return _perEngine.GetValue(engine, _ => new Box { value = _initial() });
    }
}
