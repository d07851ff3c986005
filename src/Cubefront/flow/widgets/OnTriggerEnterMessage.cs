using DroskEngine.Events;

/// <summary>Runs its event list when a collider with the target tag enters its trigger.</summary>
public class OnTriggerEnterMessage : Behaviour
{
    public string targetTag = "";
    public SceneEvent action = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == targetTag) action?.Invoke();
    }
}
