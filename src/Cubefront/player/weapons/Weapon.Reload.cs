/*
 * Moves rounds from the reserve in ammo to the magazine in bulletsLeft and tells AmmoManager of
 * each change. Reload first checks that a reload may start, then either waits once and calls
 * _FillWholeMagazine, or loads bulletsToReload rounds and starts itself again by name. In that
 * chain bulletsReloaded tells a first step from a later one, and the run that finds the magazine
 * full resets it. _reloading and the time stamps are shared with the rest of the weapon.
 */
using System.Collections;

// The reload: one step per run of the routine "Reload"; a whole-magazine reload is one step of reloadTime, a
// shell-by-shell reload a chain of steps that ends with the lastReload firing pause.
public partial class Weapon
{
    public IEnumerator Reload()
    {
        var walker = FPSWalkerComponent;
        // These checks come before any state is changed, so a refused reload leaves zoom, burst
        // and flags alone.
        if (!_LevelSettled) yield break;
        if (walker != null && walker.sprintActive && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f)
            && !walker.cancelSprint)
            yield break;
        if (walker != null && walker.hideWeapon) yield break;
        if (ammo <= 0) yield break;

        if (player != null) player.zoomed = false;
        if (_WholeMagazine)
        {
            if (otherfx != null && reloadSnd != null)
            {
                // Pitch follows the time scale, so the sound slows down with slow motion.
                otherfx.pitch = Time.timeScale;
                otherfx.PlayOneShot(reloadSnd, 1f);
            }
            string cameraClip = PistolSprintAnim ? "CameraReloadPistol"
                : type is WeaponType.Pistols or WeaponType.Revolvers ? "CameraReloadAK47" : "CameraReloadMP5";
            _Run(_CameraAnimation(), cameraClip, 1f, 0.35f);
            _Run(_MeshAnimation(), "Reload", reloadAnimSpeed, 0.35f);
        }
        _reloading = true;
        reloadStartTime = Time.time;
        burstState = false;
        burstShotsFired = 0;

        // The first shell goes in without a wait because bulletsReloaded is still zero; later
        // steps wait reloadTime.
        if (_WholeMagazine || bulletsReloaded > 0)
        {
            yield return new WaitForSeconds(reloadTime);
            if (heldProjectileMesh != null) heldProjectileMesh.SetActive(true);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (_WholeMagazine)
        {
            _FillWholeMagazine();
            yield break;
        }

        int k = bulletsToReload;
        var pools = AmmoManager.instance;
        // Fewer free places than a step holds: with 5 of 6 loaded and a step of 2, only one round
        // is taken.
        if (bulletsNeeded < k)
        {
            if (ammo < bulletsNeeded)
            {
                _TakeAllLeft();
            }
            else
            {
                bulletsLeft = bulletsPerClip;
                ammo -= bulletsNeeded;
                if (pools != null) pools.SetAmmo(id, bulletsNeeded, true);
                bulletsReloaded += k;
            }
        }
        else if (ammo < k)
        {
            _TakeAllLeft();
        }
        else
        {
            ammo -= k;
            bulletsLeft += k;
            if (pools != null) pools.SetAmmo(id, k, true);
            bulletsReloaded += k;
        }

        // bulletsNeeded was counted before this step's fill, so zero means the magazine was
        // already full on arrival and the chain ends.
        if (bulletsNeeded <= 0)
        {
            _reloading = false;
            bulletsReloaded = 0;
            yield break;
        }

        bool moreFollow = k < bulletsNeeded && ammo > 0;
        // The new run goes at once up to its wait and sets _reloading to true. The last-step
        // branch below must therefore come after this call, or its false would be overwritten.
        StartCoroutine("Reload");
        if (otherfx != null) otherfx.clip = reloadSnd;
        if (moreFollow)
        {
            _SetSpeed(_Mesh("Reload"), shellRldAnimSpeed);
        }
        else
        {
            _SetSpeed(_Mesh("Reload"), 1f);
            reloadLastStartTime = Time.time;
            _reloading = false;
        }
        if (otherfx != null)
        {
            otherfx.volume = 1f;
            otherfx.pitch = Random.Range(0.95f * Time.timeScale, Time.timeScale);
            otherfx.Play();
        }
        var mesh = _MeshAnimation();
        if (mesh != null && mesh["Reload"] != null)
        {
            // The clip may still be playing from the previous shell, and a crossfade alone would
            // not restart it.
            mesh.Rewind("Reload");
            mesh.CrossFade("Reload", 0.35f);
        }
        Debug.Log(Format.Log("Reloading", true, Color.blue));
        var cam = _CameraAnimation();
        if (cam != null && cam["CameraReloadSingle"] != null)
        {
            cam.Rewind("CameraReloadSingle");
            cam.CrossFade("CameraReloadSingle", 0.35f);
        }
        reloadEndTime = Time.time;
    }

    // The whole-magazine fill, also used by a sprint cancel past half the reload.
    private void _FillWholeMagazine()
    {
        _reloading = false;
        // Counted afresh because a caller other than Reload may not have set it. With 12 of 30
        // loaded and 10 in reserve, 18 are needed, so all 10 go in and the magazine holds 22.
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        var pools = AmmoManager.instance;
        if (ammo < bulletsNeeded)
        {
            _TakeAllLeft();
            return;
        }
        ammo -= bulletsNeeded;
        if (pools != null) pools.SetAmmo(id, bulletsNeeded, true);
        bulletsLeft = bulletsPerClip;
    }

    /// <summary>
    /// Callers must first check that the reserve is smaller than the free space, since nothing here
    /// caps bulletsLeft.
    /// </summary>
    private void _TakeAllLeft()
    {
        bulletsLeft += ammo;
        ammo = 0;
        var pools = AmmoManager.instance;
        if (pools != null) pools.SetAmmo(id, 0, false);
    }
}
