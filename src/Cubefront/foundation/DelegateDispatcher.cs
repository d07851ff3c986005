using DroskEngine.Events;

/// <summary>Relays a scene-bound event; buttons and animation events call <see cref="dispatchEvent"/>.</summary>
public class DelegateDispatcher : Behaviour
{
    public SceneEvent eventToDispatch = new();

    public void dispatchEvent() => eventToDispatch?.Invoke();
}
