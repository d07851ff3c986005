/*
 * Builds the player prefab as JSON text: Build grows a tree of content objects, hangs components
 * with their field values on them and serialises it at the end. The children come before the
 * player's own components, because those point at the children through their ids. Sounds are named
 * through PlayerSoundBuilder, while other builders supply the weapon, camera clip and fade assets.
 * SandboxBase places the result by AssetName and overrides fields on the child "FPS Player".
 */
using S = PlayerSoundBuilder;

/// <summary>The player rig "FPS Main" / "FPS Player": walker, mover, camera rig with both cameras, weapon root, lean collider.</summary>
public static class PlayerPrefabBuilder
{
    /// <summary>
    /// Scenes refer to the prefab by this name; FileName is the same path plus ".prefab.json", so
    /// the two must change together.
    /// </summary>
    public const string AssetName = "prefabs/FPS Main";
    public const string FileName = "prefabs/FPS Main.prefab.json";

    /// <summary>Ground and walls the walker stands on and stands up against: default, platforms and steps.</summary>
    public static readonly int[] ClipLayers = { Layers.Default, Layers.Steps, Layers.MovingPlatforms };

    public static string Build()
    {
        var file = new ContentFile();
        var main = file.Root("FPS Main");
        // SandboxBase.AddPlayerWithBlood finds this child by name to override hitPoints and
        // painFadeObj on its "FPSPlayer" component, so a rename has to be made there too.
        var player = main.Child("FPS Player");
        player.tag = "Player";
        player.layer = Layers.Player;

        var bounce = player.Child("player_bounce_effect");
        // At the capsule's middle: the upper box covers the upper half, the lower one reaches down to 0.2 above the feet.
        bounce.Add("BounceEffect", ("distance", 0.5f), ("offset", 0.1f), ("layerMask", ContentFile.Layers(Layers.Default)));

        var lean = player.Child("LeanCollider");
        lean.layer = Layers.PlayerLean;
        lean.AddWith("CapsuleCollider", false, ("radius", 0.5f), ("height", 1.5f));
        lean.Add("LeanColliderDamage");

        var weapons = player.Child("FPS Weapons");
        weapons.Add("PlayerWeapons", ("settings", ContentFile.Asset(WeaponContentBuilder.SettingsAsset)),
            ("weaponSlots", ContentFile.Asset(WeaponContentBuilder.SlotsAsset)), ("playerObj", ContentFile.Ref(player.id)),
            ("changesnd", ContentFile.Asset(WeaponContentBuilder.ChangeSound)));
        weapons.Add("WeaponEffects", WeaponFeelContentBuilder.EffectsFields().Append(("weaponObj", ContentFile.Ref(weapons.id))).ToArray());
        weapons.Add("GunSway");
        weapons.Add("AudioSource", ("playOnAwake", false));
        weapons.Add("AudioSource", ("playOnAwake", false));

        var look = player.Child("FPS Camera");
        // Measured from the capsule's middle: 0.9 up is 1.9 above the feet and 0.1 below the top.
        look.position = new Vector3(0f, 0.9f, 0f);
        look.Add("SmoothMouseLook");
        look.Add("HorizontalBob");
        look.Add("VerticalBob");

        var camera = look.Child("Main Camera");
        camera.tag = "MainCamera";
        // The mask leaves out just the WeaponView layer, which is all the weapon camera draws, so
        // no layer is drawn by both.
        camera.Add("Camera", ("fieldOfView", 75f), ("nearClipPlane", 0.05f), ("cullingMask", ~Layers.Mask(Layers.WeaponView)), ("depth", 0f));
        camera.Add("AudioListener");
        camera.Add("CameraKick", ("playerObj", ContentFile.Ref(player.id)));
        camera.Add("GameCamera");
        // Land and jump come as whole asset names, while the weapon clip names are bare and need
        // "animation/" in front.
        camera.Add("Animation", ("playAutomatically", false),
            ("clips", new[] { ContentFile.Asset(CameraClipBuilder.LandAsset), ContentFile.Asset(CameraClipBuilder.JumpAsset) }
                .Concat(CameraClipBuilder.WeaponClipNames.Select(n => ContentFile.Asset("animation/" + n))).ToArray()));

        var weaponCamera = camera.Child("Weapon Camera");
        weaponCamera.layer = Layers.WeaponView;
        // Depth 1 draws after the main camera's 0, and clearing depth alone keeps the world
        // picture, so the weapon shows even where a wall is nearer.
        weaponCamera.Add("Camera", ("fieldOfView", 55f), ("nearClipPlane", 0.01f), ("cullingMask", Layers.Mask(Layers.WeaponView)),
            ("clearFlags", "Depth"), ("depth", 1f));

        var snap = player.Child("SnapAimingObject");
        snap.Add("AimingSnap", ("player", ContentFile.Ref(player.id)), ("cameraObject", ContentFile.Ref(look.id)),
            ("snapSensitivity", 2f), ("distanceToCheck", 60f), ("layerMask", ContentFile.Layers(Layers.Default, Layers.NPCs)));
        snap.Add("SmoothMouseLook");

        // Ref just puts "audio/" in front, so each name must be listed in
        // PlayerSoundBuilder.Clips: "painBig" becomes "audio/painBig", written as
        // audio/painBig.wav.
        player.Add("FPSPlayer", ("weaponObj", ContentFile.Ref(weapons.id)),
            ("levelLoadFadeObj", ContentFile.Asset(LevelLoadFadeBuilder.AssetName)),
            ("painLittle", S.Ref("painLittle")), ("painBig", S.Ref("painBig")), ("painDrown", S.Ref("painDrown")),
            ("gasp", S.Ref("gasp")), ("catchBreath", S.Ref("catchBreath")), ("jumpfx", S.Ref("jumpfx")),
            ("die", S.Ref("die")), ("dieDrown", S.Ref("dieDrown")),
            ("enterBulletTimeFx", S.Ref("enterBulletTimeFx")), ("exitBulletTimeFx", S.Ref("exitBulletTimeFx")));
        player.Add("InputControl", ("keyboard", true));
        // clipMask covers all of ClipLayers, but the forward check looks at the steps layer alone.
        player.Add("FPSRigidBodyWalker",
            ("clipMask", ContentFile.Layers(ClipLayers)),
            ("mainObj", ContentFile.Ref(main.id)),
            ("weaponObj", ContentFile.Ref(weapons.id)),
            ("CameraObj", ContentFile.Ref(look.id)),
            ("leanObj", ContentFile.Ref(lean.id)),
            ("landfx", S.Ref("dirtLand")),
            ("forwardCollision", new System.Text.Json.Nodes.JsonObject { ["layerMask"] = ContentFile.Layers(Layers.Steps) }));
        player.Add("Movement");
        player.Add("Ironsights", ("sightsUpSnd", S.Ref("sightsUpSnd")), ("sightsDownSnd", S.Ref("sightsDownSnd")),
            ("WeapCameraObj", ContentFile.Ref(weaponCamera.id)), ("AimingSmoothMouseLookComponent", ContentFile.Ref(snap.id)));
        player.Add("WorldRecenter");
        player.Add("Footsteps",
            ("dirtSteps", S.Refs(S.DirtSteps)), ("woodSteps", S.Refs(S.WoodSteps)),
            ("metalSteps", S.Refs(S.MetalSteps)), ("stoneSteps", S.Refs(S.StoneSteps)),
            ("waterSounds", S.Refs(S.WaterSounds)), ("climbSounds", S.Refs(S.ClimbSounds)), ("proneSteps", S.Refs(S.ProneSteps)),
            ("dirtLand", S.Ref("dirtLand")), ("woodLand", S.Ref("woodLand")), ("metalLand", S.Ref("metalLand")),
            ("stoneLand", S.Ref("stoneLand")), ("waterLand", S.Ref("waterLand")));
        player.Add("DragRigidbody", ("layersToDrag", ContentFile.Layers(Layers.Default)));
        // continuous collision: a long fall lands on the floor instead of a quarter metre into it
        player.Add("Rigidbody", ("mass", 1f), ("constraints", new[] { "FreezeRotation" }), ("collisionDetectionMode", "Continuous"));
        // Height 2 puts the feet 1 below the origin; the agent's baseOffset of 1 and the camera's
        // 0.9 depend on it.
        player.Add("CapsuleCollider", ("height", 2f), ("radius", 0.5f), ("sharedMaterial", ContentFile.Ground()));
        // Only the test player drives the body through the navigation agent.
        player.AddWith("AI.NavMeshAgent", false, ("radius", 0.9f), ("baseOffset", 1f));
        player.Add("AudioSource", ("playOnAwake", false));
        player.Add("AudioSource", ("playOnAwake", false));
        // Must run before PrefabJson, since anything added after the tree becomes text would be
        // missing.
        PlayTestContent.AddTestPlayer(player);
        return file.PrefabJson();
    }
}
