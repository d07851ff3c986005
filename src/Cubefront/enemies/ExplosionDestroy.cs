/// <summary>Switches a pooled explosion effect off a fixed time after each use.</summary>
public class ExplosionDestroy : Behaviour
{
    public float secondsToDestroy;

    public override void OnEnable() => StartCoroutine(_Off());

    public override void Start() => StartCoroutine(_Off());

    private IEnumerator _Off()
    {
        yield return new WaitForSeconds(secondsToDestroy);
        gameObject.SetActive(false);
    }
}
