/// <summary>
/// Base of a component that keeps its one instance in a static slot (one per closed type and per running
/// engine). The base never clears the slot: a destroyed instance only makes <see cref="Exists"/> false.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static readonly HostStatic<T?> s_instance = new();

    public static T? instance
    {
        get => s_instance.Value;
        protected set => s_instance.Value = value;
    }

    public static bool Exists => Object.IsAlive(instance);

    public static T? I => instance;

    public virtual void SetInstance() => instance = (T)this;
}
