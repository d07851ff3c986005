/// <summary>The player's rigid-body walker: stance, sprint, ground and water state read by the player and the weapons.</summary>
public class FPSRigidBodyWalker : Behaviour
{
    public float rayCastHeight = 2.6f;
    public float standingCamHeight = 0.9f;

    public float inputX;
    public float inputY;
    public bool proneMove;
    public bool hideWeapon;
    public bool holdingObject;
    public bool canRun = true;
    public bool cancelSprint;
    public float sprintStopTime;
    public bool holdingBreath;
    public bool drowning;

    public override void Awake()
    {
        Locator.Add(this, false);
    }
}
