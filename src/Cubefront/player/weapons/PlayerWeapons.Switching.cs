/*
 * Changes the weapon in hand through coroutines and reads the keys that ask for it. A request by
 * index or id is resolved to a live weapon, then _Swap runs three steps in fixed order:
 * PrepareWeaponSwitching lowers the old weapon, UnsetActiveWeapon parks and hides it,
 * SetActiveWeapon shows the new one and hands it to the sights, player and camera kick. switchTime
 * and sprintSwitchTime hold the keys back for a moment. A drop destroys the weapon but leaves its
 * list entry, so entries are tested before use.
 */
using System.Collections;

// Changing the weapon in hand (selection requests, the switch routines and their three steps), the per-frame
// weapon keys with the switch locks, and dropping a weapon as a pickup.
public partial class PlayerWeapons
{
    private const float SwitchLock = 0.87f;
    private const float SprintSwitchLock = 0.44f;
    private const float LoweringWait = 0.2f;

    /// <summary>
    /// Until two seconds into a level, swaps skip the lowering wait, the sound and the camera move,
    /// and the weapon keys are ignored.
    /// </summary>
    private static bool _LevelSettled => Time.timeSinceLevelLoad > 2f;

    private bool _Hidden => FPSWalkerComponent != null && FPSWalkerComponent.hideWeapon;

    public void SelectWeapon(int index)
    {
        // Compared with the last index requested, which may be a negative pick-up index, not with
        // the weapon's place in the list.
        if (index == currentWeaponIndex) return;
        StartCoroutine(_SwitchByIndex(index));
    }

    public void SelectWeapon(WeaponID id)
    {
        StartCoroutine(_SwitchById(id));
    }

    /// <summary>A pick-up slot's weapon: the request index becomes the slot's complement.</summary>
    public void SelectWeapon(WeaponID id, int index)
    {
        // ~0 is -1 and ~1 is -2, so pick-up slots cannot collide with list positions, which start
        // at 0.
        currentWeaponIndex = ~index;
        StartCoroutine(_SwitchById(id));
    }

    public void StartWeaponSelect(int index) => SelectWeapon(index);

    // A destroyed (dropped) target counts as absent: the request ends without any change.
    private IEnumerator _SwitchByIndex(int index)
    {
        if (_Hidden) yield break;
        Weapon? target;
        if (index < 0)
        {
            int slot = ~index;
            target = slot < pickUpWeapons.Length ? pickUpWeapons[slot] : null;
        }
        else
        {
            target = index < weapons.Count ? weapons[index] : null;
        }
        if (target == null) yield break;
        // Recorded only once a target is found: SelectWeapon ignores a repeated index, so a
        // request that failed must leave the old value to be repeatable.
        currentWeaponIndex = index;
        yield return _Swap(target);
    }

    private IEnumerator _SwitchById(WeaponID id)
    {
        var target = Item(id);
        if (target == null || _Hidden) yield break;
        yield return _Swap(target);
    }

    private IEnumerator _Swap(Weapon target)
    {
        PrepareWeaponSwitching();
        if (_LevelSettled)
        {
            // activeWeapon is still the weapon being put away, so that one decides how far
            // switchMove goes; SetActiveWeapon returns it to 0.
            bool melee = Object.IsAlive(activeWeapon) && activeWeapon!.meleeSwingDelay != 0f;
            if (IronsightsComponent != null) IronsightsComponent.switchMove = melee ? -1.2f : -0.4f;
            yield return new WaitForSeconds(LoweringWait);
        }
        // The target may have been destroyed during the wait; without this test the old weapon
        // would be hidden and nothing shown in its place.
        if (target == null) yield break;
        UnsetActiveWeapon();
        SetActiveWeapon(target);
    }

    public void PrepareWeaponSwitching()
    {
        var w = activeWeapon;
        if (!Object.IsAlive(w)) return;
        if (FPSPlayerComponent != null) FPSPlayerComponent.zoomed = false;
        var mesh = w!.weaponMesh != null ? w.weaponMesh.GetComponent<Animation>() : null;
        // Breaks off a reload that fills only part of the clip at a time. It reads the reloading
        // flag, so it must come before the flag is cleared below.
        if (w.bulletsPerClip != w.bulletsToReload && mesh != null && mesh["Neutral"] != null
            && IronsightsComponent != null && IronsightsComponent.reloading)
        {
            mesh["Neutral"]!.speed = 1.5f;
            mesh.Play("Neutral");
            w.bulletsReloaded = 0;
        }
        if (IronsightsComponent != null) IronsightsComponent.reloading = false;
        w.StopCoroutine("Reload");
        // Set back by one frame: at time 10 with a frame of 0.02 s this is 9.98, and switching
        // holds until 10.85.
        switchTime = Time.time - Time.deltaTime;
        if (_LevelSettled)
        {
            if (changesnd != null && mainCamTransform != null) AudioSource.PlayClipAtPoint(changesnd, mainCamTransform.position);
            var cam = mainCamTransform != null ? mainCamTransform.GetComponent<Animation>() : null;
            if (cam != null && cam["CameraSwitch"] != null)
            {
                cam.Rewind("CameraSwitch");
                cam.CrossFade("CameraSwitch", 0.35f);
            }
        }
        var sprint = _SprintClip(w);
        if (sprint == null) return;
        if (FPSWalkerComponent != null && (FPSWalkerComponent.canRun || FPSWalkerComponent.proneMove))
        {
            sprint.normalizedTime = 1f;
        }
        else
        {
            sprint.normalizedTime = 0f;
            sprint.speed = 1.5f;
            w.GetComponent<Animation>()!.CrossFade(sprint.name, 0.00025f);
        }
    }

    public void UnsetActiveWeapon()
    {
        var w = activeWeapon;
        if (!Object.IsAlive(w)) return;
        // Gives a direct child of the holder a localPosition of zero, the value from which
        // SetActiveWeapon works out the next placement.
        w!.transform.position = transform.position;
        var sprint = _SprintClip(w);
        if (sprint != null) sprint.normalizedTime = 1f;
        w.sprintState = true;
        w.gameObject.SetActive(false);
    }

    public void SetActiveWeapon(Weapon newWeapon)
    {
        if (!Object.IsAlive(newWeapon)) return;
        newWeapon.gameObject.SetActive(true);
        currentWeaponID = newWeapon.id;
        // A parked weapon has y = 0 and lands at 2 * 0 - 0.3 = -0.3; a second call without parking
        // in between would give -0.9.
        var p = newWeapon.transform.localPosition;
        // 2y - 0.3, as the rig has always placed it
        newWeapon.transform.localPosition = new Vector3(p.X, p.Y + (p.Y - 0.3f), p.Z);
        if (_LevelSettled && IronsightsComponent != null) IronsightsComponent.switchMove = 0f;
        var sprint = _SprintClip(newWeapon);
        if (sprint != null)
        {
            sprint.normalizedTime = 1f;
            // From the clip's end, -1.5 plays it backwards and so raises the weapon; a walker that
            // can run or moves prone gets no reversal.
            sprint.speed = FPSWalkerComponent != null && (FPSWalkerComponent.canRun || FPSWalkerComponent.proneMove) ? 1.5f : -1.5f;
            newWeapon.GetComponent<Animation>()!.CrossFade(sprint.name, 0.00025f);
        }
        if (IronsightsComponent != null)
        {
            IronsightsComponent.gun = newWeapon.transform;
            IronsightsComponent.gunObj = newWeapon.gameObject;
            IronsightsComponent.weapon = newWeapon;
        }
        if (FPSPlayerComponent != null) FPSPlayerComponent.WeaponBehaviorComponent = newWeapon;
        if (CameraKickComponent != null) CameraKickComponent.gun = newWeapon.gameObject;
        activeWeapon = newWeapon;
    }

    /// <summary>
    /// Null when the weapon has no Animation or lacks the clip. A result proves the Animation
    /// exists, which callers rely on before CrossFade.
    /// </summary>
    private static AnimationState? _SprintClip(Weapon w)
    {
        var animation = w.GetComponent<Animation>();
        return animation != null ? animation[w.PistolSprintAnim ? "PistolSprinting" : "RifleSprinting"] : null;
    }

    public void SwitchToNext() => _Step(forward: true);

    public void SwitchToPrevious() => _Step(forward: false);

    // Dropped weapons are not unlocked (and are destroyed): skipped.
    private void _Step(bool forward)
    {
        if (weapons.Count == 1) return;
        int index = CurrentWeaponIndex;
        // Bounded by the list length, so a list without an unlocked weapon cannot loop forever.
        // Only list positions are visited, not pick-up slots.
        for (int i = 0; i < weapons.Count; i++)
        {
            index = forward ? IndexUtility.Add(index, weapons) : IndexUtility.Remove(index, weapons);
            var w = weapons[index];
            if (w != null && w.unlocked) break;
        }
        SelectWeapon(index);
    }

    /// <summary>The weapon keys of the frame: drop, the death step, d-pad, number keys 1–5 and the select flags.</summary>
    public void ChangeWeaponsByKeyboard()
    {
        var input = InputComponent;
        var walker = FPSWalkerComponent;
        float hitPoints = FPSPlayerComponent != null ? FPSPlayerComponent.hitPoints : 100f;
        bool firing = Object.IsAlive(activeWeapon) && activeWeapon!.shooting;
        // Firing blocks the keys only while hit points are at least 1, so a player who dies while
        // shooting still reaches the death step in _Keys.
        if (_LevelSettled && input != null && walker != null && (walker.grounded || !walker.sprintActive) && !switching
            && (!firing || hitPoints < 1f) && !walker.holdingObject && !sprintSwitching && !input.zoomHold)
        {
            _Keys(input, walker, hitPoints);
        }
        float t = Time.time;
        // Recomputed after the keys and on blocked frames too, so a switch begun now locks the
        // next frame and the lock runs out by itself.
        switching = t < switchTime + SwitchLock;
        sprintSwitching = t < sprintSwitchTime + SprintSwitchLock;
    }

    private void _Keys(InputControl input, FPSRigidBodyWalker walker, float hitPoints)
    {
        var held = Object.IsAlive(activeWeapon) ? activeWeapon : null;
        if ((input.dropPress || input.xboxDpadDownPress) && currentWeaponID != WeaponID.Unarmed && !walker.sprintActive
            && held != null && held.droppable && !held.dropWillDupe)
        {
            DropWeapon(currentWeaponID);
        }
        if (hitPoints <= 0f && !deadDropped)
        {
            if (held != null)
            {
                held.droppable = true;
                var flash = held.muzzleFlash != null ? held.muzzleFlash.GetComponent<MeshRenderer>() : null;
                if (flash != null) flash.enabled = false;
            }
            deadDropped = true;
        }
        if (input.xboxDpadLeftPress) SwitchToPrevious();
        else if (input.xboxDpadRightPress) SwitchToNext();

        // Key 1 is list position 0, while selectWeap1Press below is position 1, since 0 there
        // belongs to the holster key. Key 5 asks for the first pick-up slot.
        if (Input.GetKeyDown(KeyCode.Alpha1)) SelectWeapon(0);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) SelectWeapon(1);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) SelectWeapon(2);
        else if (Input.GetKeyDown(KeyCode.Alpha4)) SelectWeapon(3);
        else if (Input.GetKeyDown(KeyCode.Alpha5)) SelectWeapon(-1);

        int index = -2;
        if (input.holsterPress)
        {
            index = 0;
        }
        else
        {
            bool[] flags =
            {
                input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press, input.selectWeap4Press,
                input.selectWeap5Press, input.selectWeap6Press, input.selectWeap7Press, input.selectWeap8Press,
                input.selectWeap9Press,
            };
            for (int n = 1; n <= flags.Length; n++)
            {
                // The position must exist: with three weapons Count - 1 is 2, so only flags 1 and
                // 2 are accepted. The lowest accepted flag wins.
                if (flags[n - 1] && Count - 1 >= n)
                {
                    index = n;
                    break;
                }
            }
        }
        if (index != -2 && index != CurrentWeaponIndex) SelectWeapon(index);
    }

    /// <summary>Throws the carried weapon of that id out as a pickup; nothing for a weapon not carried or destroyed.</summary>
    public void DropWeapon(WeaponID id)
    {
        var w = Item(id);
        if (w == null) return;
        w.unlocked = false;
        var source = aSources.Length > 1 ? aSources[1] : null;
        if (source != null) source.Stop();
        float forwardInput = FPSWalkerComponent != null ? FPSWalkerComponent.inputY : 0f;
        // Impulse while alive: 8 moving forward, 4 with no forward input, 2 moving back. After
        // death: 4 moving forward, otherwise 2.
        float f = deadDropped ? (forwardInput > 0f ? 4f : 2f) : forwardInput > 0f ? 8f : forwardInput == 0f ? 4f : 2f;
        if (w.weaponDropObj == null) return;

        var player = playerObj != null ? playerObj.transform : transform;
        Vector3 camera = mainCamTransform != null ? mainCamTransform.position : transform.position;
        var drop = Object.Instantiate(w.weaponDropObj, camera + player.forward * 2.25f - Vec3.up * 0.25f, Quat.Euler(90f, 0f, 0f));
        var body = drop.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.constraints = RigidbodyConstraints.FreezeRotation;
            body.AddForce(player.forward * f, ForceMode.Impulse);
        }
        var pickup = drop.GetComponent<WeaponPickupC17>();
        if (pickup != null) pickup.SetAsAlreadyPickedUp(w.bulletsLeft);

        // Inactive children are included because a weapon not in hand is switched off. The list
        // entry stays, so other weapons keep their positions.
        foreach (var carried in GetComponentsInChildren<Weapon>(true))
            if (carried.id == id) Object.Destroy(carried.gameObject);

        if (drop.transform.childCount > 1)
        {
            var effect = drop.transform.GetChild(1);
            _Cyan(effect);
            if (effect.childCount > 0) _Cyan(effect.GetChild(0));
        }
    }

    private static void _Cyan(Transform t)
    {
        var particles = t.GetComponent<ParticleSystem>();
        if (particles == null) return;
        var main = particles.main;
        main.startColor = new Color(0f, 1f, 1f, 1f);
    }
}
