/// <summary>Plays its object's sound source each time it is enabled.</summary>
public class PlayAudio : Behaviour
{
    public override void OnEnable()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Play();
    }
}
