/// <summary>Weapon positioning and zoom; the player reads its zoom-button mode and reload state, the rig its roll and bob switches.</summary>
public partial class Ironsights : Behaviour
{
    public enum zoomType
    {
        hold = 0,
        toggle = 1,
        both = 2,
    }

    public zoomType zoomMode = zoomType.both;
    public bool reloading;
    public float sprintStrafeRoll = 2f;
    public float walkStrafeRoll = 1f;
    public bool cameraIdleBob = true;
    public bool cameraSwimBob = true;

    [NonSerialized] public float jumpAmt;

    /// <summary>Vertical gun offset while a weapon changes; set by the inventory.</summary>
    [NonSerialized] public float switchMove;

    /// <summary>Gun offset while climbing; set by the weapon.</summary>
    [NonSerialized] public float climbMove;

    [NonSerialized] public Transform? gun;
    [NonSerialized] public GameObject? gunObj;
    [NonSerialized] public Weapon? weapon;
    public SmoothMouseLook? AimingSmoothMouseLookComponent;
}
