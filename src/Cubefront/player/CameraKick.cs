/// <summary>The camera rig on the main camera; re-places the look node and camera after a return to the start.</summary>
public class CameraKick : Behaviour
{
    public GameObject? playerObj;

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public void Respawn()
    {
    }
}
