/// <summary>
/// Aim assist: a probe at the player's eye casts ahead; while it rests on an enemy the look turns towards it with the
/// snap sensitivity. Runs after the weapon positioning so the snap sensitivity wins while snapping.
/// </summary>
[ExecutionOrder(20)]
public class AimingSnap : Behaviour
{
    public GameObject? player;
    public GameObject? cameraObject;
    public float snapSensitivity = 2f;
    public float distanceToCheck = 60f;
    public LayerMask layerMask = Physics.DefaultRaycastLayers;

    /// <summary>
    /// Set by a ray hit on an enemy and cleared only when the ray hits nothing, so the restore in
    /// that case runs once, not every frame.
    /// </summary>
    [NonSerialized] public bool hasSeenEnemy;
    [NonSerialized] public float originalSensitivity = 4f;

    private SmoothMouseLook? _ownLook;
    private SmoothMouseLook? _cameraLook;

    public override void Start()
    {
        _ownLook = GetComponent<SmoothMouseLook>();
        if (cameraObject != null) _cameraLook = cameraObject.GetComponent<SmoothMouseLook>();
        // Taken once, at start; SetOriginalValues writes this one number back to both looks.
        // Without a camera look the field's default of 4 is used.
        if (_cameraLook != null) originalSensitivity = _cameraLook.sensitivity;
        // Update moves only the position, so this delayed call is where the probe's rotation is
        // matched to the camera.
        Invoke(nameof(SetPosition), 1f);
    }

    public override void Update()
    {
        if (player == null || cameraObject == null) return;
        var p = player.transform.position;
        // X and Z follow the player's body and only the height comes from the camera, so sideways
        // camera offsets don't shift the ray's origin.
        transform.position = new Vector3(p.X, cameraObject.transform.position.Y, p.Z);
        if (Physics.Raycast(transform.position, transform.forward, out var hit, distanceToCheck, layerMask.value) && hit.collider != null)
        {
            var go = hit.collider.gameObject;
            if (go.CompareTag("Enemy"))
            {
                hasSeenEnemy = true;
                if (_cameraLook != null)
                {
                    _cameraLook.currentEnemy = go;
                    _cameraLook.isSnapping = true;
                    _cameraLook.sensitivityAmt = snapSensitivity;
                }
                if (_ownLook != null) _ownLook.sensitivityAmt = snapSensitivity;
            }
            else
            {
                // Any other collider, such as a wall in front of an enemy, ends the snap at once;
                // this repeats each frame the ray rests on one.
                SetOriginalValues();
            }
        }
        else if (hasSeenEnemy)
        {
            hasSeenEnemy = false;
            SetOriginalValues();
        }
    }

    /// <summary>
    /// Undoes all three values the snap sets; a missing look is skipped, so either may be absent.
    /// </summary>
    public void SetOriginalValues()
    {
        foreach (var look in new[] { _cameraLook, _ownLook })
        {
            if (look == null) continue;
            look.sensitivityAmt = originalSensitivity;
            look.currentEnemy = null;
            look.isSnapping = false;
        }
    }

    public void SetPosition()
    {
        if (cameraObject == null) return;
        transform.position = cameraObject.transform.position;
        transform.rotation = cameraObject.transform.rotation;
    }
}
