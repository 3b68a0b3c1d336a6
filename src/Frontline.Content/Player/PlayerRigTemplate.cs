using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The first-person player: the root "Player" (tagged "Player", layer 11) with the player
/// component, the walker and its capsule, and the input state; the lean object with its
/// collider and damage relay; the main camera "Main Camera" (tagged "MainCamera") with the look
/// and camera-rig components, the audio listener, the shake receiver and the water-drop effect
/// (switched off); under the camera the weapon holder "wpB" with the inventory and a rifle as
/// its first weapon. The root's audio source plays blasts.
/// </summary>
public static class PlayerRigTemplate
{
    public const string RootName = "Player";
    public const string WeaponHolderName = "wpB";

    /// <summary>Field of view of the player's camera, in degrees.</summary>
    public const float FieldOfView = 65f;

    /// <summary>Near clip close enough that the held rifle is never cut.</summary>
    public const float NearClip = 0.03f;

    /// <summary>The held rifle is modelled at full size and drawn a little smaller so it does not fill the view.</summary>
    private const float HeldWeaponScale = 0.75f;

    private static readonly Color GunMetal = Color.FromHex("#2F3236");
    private static readonly Color GunWood = Color.FromHex("#6B4A2E");

    public static PlayerRig Build(Vector3 position, float yaw)
    {
        var root = new GameObject(RootName) { Tag = "Player", Layer = PlayerWalker.PlayerLayer };
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var capsule = root.AddComponent<CapsuleCollider>();
        var walker = root.AddComponent<PlayerWalker>();
        walker.capsule = capsule;
        var input = root.AddComponent<InputControl>();
        walker.inputControl = input;
        var controller = root.AddComponent<PlayerController>();
        controller.walker = walker;

        // Blasts are heard on this source at full loudness wherever they go off.
        var blasts = root.AddComponent<AudioSource>();
        blasts.PlayOnAwake = false;
        blasts.SpatialBlend = 0f;

        var lean = new GameObject("Lean", root.Transform) { Tag = "Player", Layer = PlayerWalker.PlayerLayer };
        lean.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var leanCollider = lean.AddComponent<SphereCollider>();
        leanCollider.Radius = 0.25f;
        lean.AddComponent<LeanHitRelay>().playerController = controller;
        walker.leanObj = lean;
        walker.leanCol = leanCollider;

        var cameraObject = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, walker.standEyeHeight, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        cameraObject.AddComponent<AudioListener>();
        var look = cameraObject.AddComponent<MouseLook>();
        look.playerBody = root.Transform;
        look.inputControl = input;
        var rig = cameraObject.AddComponent<CameraRig>();
        rig.mainCamera = camera;
        rig.playerObj = root;
        controller.mouseLook = look;

        // After the look and the rig, so the tremble lies over the pose they give the camera.
        cameraObject.AddComponent<ShakeReceiver>();
        cameraObject.AddComponent<WaterDropEffect>().Enabled = false;

        var holder = new GameObject(WeaponHolderName, cameraObject.Transform);
        var weapons = holder.AddComponent<PlayerWeapons>();
        rig.weaponObj = holder;
        controller.playerWeapons = weapons;
        input.myPlayerWeapons = weapons;
        var rifle = Rifle(holder.Transform);
        weapons.weaponOrder.Add(null);
        weapons.weaponOrder.Add(rifle.GameObject);
        weapons.weaponComponents.Add(rifle);
        weapons.CurrentWeaponComponent = rifle;
        weapons.currentWeapon = 1;
        weapons.playerObj = root;
        weapons.cameraObj = cameraObject;
        weapons.InputComponent = input;
        weapons.walkerComponent = walker;
        weapons.playerComponent = controller;
        weapons.cameraRig = rig;
        rifle = WeaponContent.BuildWeapons(weapons);

        return new PlayerRig(root, controller, walker, input, cameraObject, look, rig, holder, weapons, rifle);
    }

    // The placeholder weapon: an assault rifle held low on the right.
    private static WeaponComponent Rifle(Transform holder)
    {
        var rifle = new GameObject("Rifle", holder);
        rifle.Transform.LocalPosition = new Vector3(0.17f, -0.17f, 0.44f);
        rifle.Transform.LocalScale = new Vector3(HeldWeaponScale, HeldWeaponScale, HeldWeaponScale);
        var weapon = rifle.AddComponent<WeaponComponent>();
        weapon.damage = 25;
        weapon.haveWeapon = true;
        weapon.weaponNumber = 1;
        weapon.bulletsPerClip = 30;
        weapon.bulletsLeft = 30;
        weapon.bulletsToReload = 30;
        weapon.maxAmmo = 150;
        weapon.ammo = 150;

        Part(rifle.Transform, PrimitiveMesh.Box, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.09f, 0.34f), GunMetal, TextureKind.Metal);
        Part(rifle.Transform, PrimitiveMesh.Box, "Handguard", new Vector3(0f, -0.005f, 0.26f), new Vector3(0.055f, 0.07f, 0.2f), GunMetal * 1.2f, TextureKind.None);
        Part(rifle.Transform, PrimitiveMesh.Cylinder, "Barrel", new Vector3(0f, 0.01f, 0.44f), new Vector3(0.022f, 0.18f, 0.022f), GunMetal * 0.8f, TextureKind.None, pitch: 90f);
        Part(rifle.Transform, PrimitiveMesh.Box, "Magazine", new Vector3(0f, -0.1f, 0.06f), new Vector3(0.04f, 0.13f, 0.07f), GunMetal * 0.9f, TextureKind.None, pitch: 12f);
        Part(rifle.Transform, PrimitiveMesh.Box, "Grip", new Vector3(0f, -0.08f, -0.08f), new Vector3(0.04f, 0.1f, 0.05f), GunWood, TextureKind.Wood, pitch: -15f);
        Part(rifle.Transform, PrimitiveMesh.Box, "Stock", new Vector3(0f, -0.02f, -0.25f), new Vector3(0.05f, 0.09f, 0.2f), GunWood, TextureKind.Wood);
        Part(rifle.Transform, PrimitiveMesh.Box, "Sight", new Vector3(0f, 0.065f, 0.02f), new Vector3(0.025f, 0.04f, 0.1f), GunMetal * 0.7f, TextureKind.None);
        return weapon;
    }

    private static void Part(Transform parent, PrimitiveMesh mesh, string name, Vector3 center, Vector3 size, Color color, TextureKind texture, float pitch = 0f)
        => EnvironmentKit.Shape(mesh, name, parent, center, size, color, texture, textureScale: 0.2f, pitch: pitch).CastShadow = false;
}
