/// <summary>The helicopter's two sound sources: the main one for its own flight, one effects source shared by every effect.</summary>
public class HelicopterSoundManager : Behaviour
{
    public AudioSource? audioSource;
    public AudioSource? fxAudioSource;
    public AudioClip? helicopterSound;
    public AudioClip? shootingSound;
    public AudioClip? droppingBombSound;
    public AudioClip? bulletExplosionSound;
    public AudioClip? helicopterExplosionSound;

    public override void Start() => audioSource = GetComponent<AudioSource>();

    public void PlayHelicopterSound()
    {
        if (helicopterSound == null || audioSource == null) return;
        audioSource.clip = helicopterSound;
        audioSource.Play();
    }

    public void PlayShootingSound() => _PlayFx(shootingSound);

    public void PlayDroppingBombSound() => _PlayFx(droppingBombSound);

    public void PlaybulletExplosionSound() => _PlayFx(bulletExplosionSound);

    public void PlayHelicopterExplosionSound() => _PlayFx(helicopterExplosionSound);

    public void StopFxSound()
    {
        if (fxAudioSource != null) fxAudioSource.Stop();
    }

    // One effects source: each new effect cuts off the one before.
    private void _PlayFx(AudioClip? clip)
    {
        if (clip == null || fxAudioSource == null) return;
        fxAudioSource.clip = clip;
        fxAudioSource.Play();
    }
}
