using System.Runtime.CompilerServices;

/// <summary>
/// A static slot kept per engine, so the game's static instances never leak between hosts that run side by side.
/// </summary>
internal sealed class EngineLocal<T> where T : class
{
    private readonly ConditionalWeakTable<Engine, StrongBox<T?>> _slots = new();

    public T? Value
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return engine != null && _slots.TryGetValue(engine, out var box) ? box.Value : null;
        }
        set
        {
            var engine = Engine.CurrentOrNull;
            if (engine == null) return;
            _slots.GetOrCreateValue(engine).Value = value;
        }
    }
}
