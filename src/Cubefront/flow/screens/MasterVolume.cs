/// <summary>Turns the listener down to 1 % when it starts; placed in no shipped scene.</summary>
public class MasterVolume : Behaviour
{
    public override void Start() => AudioListener.volume = 0.01f;
}
