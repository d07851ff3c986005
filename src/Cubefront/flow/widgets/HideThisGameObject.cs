/// <summary>Keeps its object hidden.</summary>
public class HideThisGameObject : Behaviour
{
    public override void Awake() => gameObject.SetActive(false);

    /// <summary>
    /// Awake runs only once; this hides the object on later activations.
    /// </summary>
    public override void OnEnable() => gameObject.SetActive(false);
}
