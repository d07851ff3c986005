using System.Collections;

/// <summary>Switches an effect object off a second after it is started; scene data may call it.</summary>
public class fireParticleFX : Behaviour
{
    [NonSerialized] public Coroutine? disableObject;

    public void DisableEffect()
    {
        disableObject = StartCoroutine("disableFX");
    }

    public IEnumerator disableFX()
    {
        yield return new WaitForSeconds(1f);
        gameObject.SetActive(false);
    }
}
