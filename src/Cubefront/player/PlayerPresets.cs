/// <summary>An empty placeholder kept by older player content.</summary>
public class PlayerPresets : Behaviour
{
}
