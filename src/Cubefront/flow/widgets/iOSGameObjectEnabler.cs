/// <summary>An object for another platform: on this one it never shows.</summary>
public class iOSGameObjectEnabler : Behaviour
{
    public override void OnEnable() => gameObject.SetActive(false);
}
