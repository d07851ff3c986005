/*
 * Turns the zoom button into the zoomed flag, and decides when the crosshair or the use prompt is
 * on screen. _ZoomDelayFromMode sets the delay by which _Zoom tells a tap from a hold; _Zoom also
 * notes when zooming stopped, and _Crosshair waits on that time before showing the crosshair
 * again. _UseTargeting looks for a usable object ahead, sends it the use messages and swaps
 * crosshair and prompt through UpdateReticle. The HUD may be absent, so its elements are checked
 * for null before use.
 */
using System.Globalization;

/// <summary>Aim: zoom by the ironsights mode, the crosshair while zoomed or reloading, and the use prompt and action.</summary>
public partial class FPSPlayer
{
    /// <summary>
    /// The delay is the longest press that still counts as a tap. At 0 each release ends the zoom,
    /// at 999 practically none does, and at 0.4 a quick tap toggles while a longer press zooms only
    /// as long as it lasts.
    /// </summary>
    private void _ZoomDelayFromMode()
    {
        if (IronsightsComponent == null) return;
        zoomDelay = IronsightsComponent.zoomMode switch
        {
            Ironsights.zoomType.hold => 0f,
            Ironsights.zoomType.toggle => 999f,
            Ironsights.zoomType.both => 0.4f,
            _ => zoomDelay,
        };
    }

    private void _Zoom(InputControl input, float t)
    {
        float s = Time.timeScale;
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        var walker = FPSWalkerComponent;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        bool prone = walker != null && walker.proneMove;
        bool hidden = walker != null && walker.hideWeapon;
        // Losing any of these conditions counts as letting go of the button, so a reload that
        // starts while the button is down runs the release branch.
        bool held = input.zoomHold && weapon != null && weapon.canZoom && !reloading && !prone && !hidden;

        if (!held)
        {
            if (!zoomEndState)
            {
                zoomEnd = t;
                zoomEndState = true;
                zoomStartState = false;
                // A press longer than the delay ends the zoom on release; a shorter one leaves the
                // toggled state alone. The delay shrinks with the time scale: 0.4 becomes 0.2 at
                // half speed.
                if (t - zoomStart > zoomDelay * s) zoomed = false;
            }
        }
        else if (!zoomStartState)
        {
            zoomStart = t;
            zoomStartState = true;
            zoomEndState = false;
            // zoomEnd lies in the past, so the difference is negative and a new press flips the
            // zoom, which is how a second tap switches it off.
            if (zoomEnd - t < zoomDelay * s) zoomed = !zoomed;
        }

        if (prone)
        {
            // Leaves the button state as released, so a button still held when the prone move ends
            // counts as a new press and zooms in again.
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
            if (!zoomBtnState)
            {
                zoomStopTime = t;
                zoomBtnState = true;
            }
        }
        else if (zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            // zoomBtnState makes this run once per zoom, so zoomStopTime keeps the moment the zoom
            // ended instead of following the clock.
            zoomStopTime = t;
            zoomBtnState = true;
        }
    }

    private void _Crosshair(float t)
    {
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        if (weapon == null) return;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        var crosshair = gamePlayUI != null ? gamePlayUI.crosshairs : null;
        if (reloading || zoomed)
        {
            // Unarmed hands and weapons with a melee swing delay keep their crosshair. The state
            // flag limits the switch to the frame of the change.
            if (weapon.meleeSwingDelay == 0f && !weapon.unarmed && crosshairVisibleState)
            {
                if (crosshair != null) crosshair.enabled = false;
                crosshairVisibleState = false;
            }
        }
        else if ((weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < t)
                 && !crosshairVisibleState && t - zoomStopTime > 0.2f)
        {
            if (crosshair != null) crosshair.enabled = true;
            crosshairVisibleState = true;
        }
    }

    private void _UseTargeting(InputControl input, float t)
    {
        var walker = FPSWalkerComponent;
        if (walker == null || cameraTransform == null) return;
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        // No targeting while the hands are busy or the player is running, nor within 0.4 s of the
        // end of a sprint. These exits leave pickUpBtnState and the reticle as they were.
        if (reloading || (weapon != null && weapon.lastReload) || (weaponManager != null && weaponManager.switching)
            || walker.holdingObject || (walker.canRun && walker.inputY != 0f) || t - walker.sprintStopTime <= 0.4f)
            return;

        Vector3 from = cameraTransform.position;
        Vector3 to = from + cameraTransform.forward * walker.rayCastHeight;
        if (Physics.Linecast(from, to, out RaycastHit hit, Physics.DefaultRaycastLayers) && hit.collider != null
            && hit.collider.gameObject.CompareTag("Usable"))
        {
            // pickUpBtnState is true when the use button was up on the last pass that got this
            // far, so holding it down uses an object once, not on every frame.
            if (pickUpBtnState && input.useHold)
            {
                hit.collider.SendMessageUpwards("PickUpItem");
                hit.collider.SendMessageUpwards("ActivateObject");
                pickUpBtnState = false;
                walker.cancelSprint = true;
            }
            else if (pickUpBtnState)
            {
                UISetTapElement(true, true, gamePlayUI != null ? gamePlayUI.tapSprite : null);
            }
            UpdateReticle(false);
            pickUpBtnState = !input.useHold;
            return;
        }

        // The flag is true while the prompt replaces the crosshair, so the crosshair is restored
        // once, on looking away, and does not override _Crosshair on later frames.
        if (crosshairTextureState) UpdateReticle(true);
        pickUpBtnState = !input.useHold;
    }

    public void UISetTapElement(bool showIcon, bool showLabel, Sprite? sprite)
    {
        if (gamePlayUI == null)
        {
            Debug.Log("FPSPlayer.UISetTapElement.gameplay: null -> locating");
            gamePlayUI = Locator.Get<UIGamePlay>();
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "FPSPlayer.UISetTapElement.gameplay: {0} -> setup attempted",
                gamePlayUI));
            Locator.PrintAllServices(this);
        }
        // If the locator has no HUD either, the scene is searched as a last resort; the result is
        // kept in gamePlayUI for later calls.
        if (gamePlayUI == null)
        {
            Debug.LogError("FPSPlayer.UISetTapElement.gameplay: null -> Exiting");
            gamePlayUI = FindObjectOfType<UIGamePlay>();
        }
        // No HUD at all: nothing to show.
        if (gamePlayUI == null) return;
        if (gamePlayUI.tapIcon != null)
        {
            gamePlayUI.tapIcon.enabled = showIcon;
            gamePlayUI.tapIcon.sprite = sprite;
        }
        if (gamePlayUI.tapLabel != null) gamePlayUI.tapLabel.enabled = showLabel;
    }

    public void UpdateReticle(bool crosshair)
    {
        // Set before the null check, so the flag follows the request even when there is no HUD to
        // draw it.
        crosshairTextureState = !crosshair;
        if (gamePlayUI == null) return;
        if (gamePlayUI.tapIcon != null) gamePlayUI.tapIcon.enabled = !crosshair;
        if (gamePlayUI.tapLabel != null) gamePlayUI.tapLabel.enabled = !crosshair;
        if (gamePlayUI.crosshairs != null) gamePlayUI.crosshairs.enabled = crosshair;
    }
}
