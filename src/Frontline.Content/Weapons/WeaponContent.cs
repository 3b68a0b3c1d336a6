/*
 * Builds the player's whole weapon inventory in code. BuildWeapons empties the holder's lists, has
 * AddHolderParts add the shared sound, aiming, pose, effect and camera parts, then fills the slots
 * by number and links each weapon back to the inventory. Gun, EmptyHands, HandGrenade and
 * Injection all start from NewWeapon, which makes a switched-off object with a scaled model child,
 * and then add what is their own. The held parts share ViewModelLayer, which ties them to the
 * weapon camera. BuildDropped and BuildThrownGrenade make the world objects and are handed to
 * templates, so they run apart from the inventory build.
 */
using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The player's weapons as the editor would have set them up under the weapon holder: number 0
/// empty hands, 1 to 12 the catalogue's guns in shop order (the pistol, 1, is the backup
/// weapon), 14 the off-hand grenade and 17 the health injection, each with its model, hands,
/// sounds, animator and stats; the holder's two sound sources, aiming, pose and effects; and a
/// camera that draws the held weapons over the world so they never sink into walls.
/// </summary>
public static class WeaponContent
{
    /// <summary>Layer of the held weapons: only the weapon camera draws it.</summary>
    public const int ViewModelLayer = 8;

    /// <summary>Slots of the weapon order: numbers 0 … 17.</summary>
    public const int SlotCount = WeaponSpecs.InjectionNumber + 1;

    /// <summary>The held models are made at full size and drawn smaller so they do not fill the view.</summary>
    public const float HeldScale = 0.7f;

    /// <summary>Where a held long gun, a handgun, the grenade and the injection sit in the camera's frame (right, up, forward), metres.</summary>
    public static readonly Vector3 LongGunOffset = new(0.13f, -0.16f, 0.36f);

    /// <summary>
    /// Higher and nearer to the eye than a long gun. NewWeapon sets these offsets on the scaled
    /// model object itself, so HeldScale shrinks the model around this point but does not shorten
    /// the offset.
    /// </summary>
    public static readonly Vector3 HandgunOffset = new(0.12f, -0.11f, 0.3f);
    public static readonly Vector3 GrenadeOffset = new(0.17f, -0.15f, 0.4f);
    public static readonly Vector3 InjectionOffset = new(0.14f, -0.13f, 0.26f);

    /// <summary>Seconds a dropped gun stays in the world.</summary>
    public const float DroppedLifetime = 60f;

    /// <summary>Mass of a dropped gun in kilograms.</summary>
    public const float DroppedMass = 3f;

    /// <summary>Resource path prefix of the dropped guns and the thrown grenade.</summary>
    public const string ResourcePrefix = "Weapons/";

    /// <summary>
    /// Shares its prefix with the dropped guns, whose paths end in the gun's name, so no gun may be
    /// called "Hand Grenade".
    /// </summary>
    public const string GrenadeResource = ResourcePrefix + "Hand Grenade";

    /// <summary>
    /// Fills the inventory on <paramref name="weapons"/>' holder with every weapon (any weapons
    /// already listed in its order are removed first) and adds the holder's helpers. Returns the
    /// backup pistol, weapon number 1.
    /// </summary>
    public static WeaponComponent BuildWeapons(PlayerWeapons weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        var holder = weapons.GameObject;
        // The order can hold nulls for unused slots and objects already destroyed, so both are
        // skipped. Immediate destruction takes the old weapons off the holder before the new ones
        // are built in this same call.
        foreach (var old in weapons.weaponOrder)
        {
            if (old is not null && EngineObject.IsAlive(old))
            {
                EngineObject.DestroyImmediate(old);
            }
        }

        // Everything below appends to these lists, so leftovers from an earlier call would give
        // double entries and shift the slot numbers.
        weapons.weaponOrder.Clear();
        weapons.weaponComponents.Clear();
        weapons.weaponOwnershipKeys.Clear();
        weapons.grenadeOrder.Clear();

        AddHolderParts(holder);
        weapons.changesnd = SoundBank.Get(SoundNames.WeaponSwitch);

        // The slots are made first so that weapons can be stored by number in any order. A number
        // that no weapon claims stays null, so readers of the order must expect gaps.
        for (var i = 0; i < SlotCount; i++)
        {
            weapons.weaponOrder.Add(null);
        }

        weapons.weaponOrder[WeaponSpecs.EmptyHandsNumber] = EmptyHands(holder.Transform).GameObject;
        foreach (var spec in WeaponSpecs.Guns)
        {
            var gun = Gun(holder.Transform, spec);
            weapons.weaponOrder[spec.Number] = gun.GameObject;
            // Only guns get an ownership key, added in the order of WeaponSpecs.Guns. A position
            // in this list is therefore not a weapon number: the first gun's key is at 0.
            weapons.weaponOwnershipKeys.Add(DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, spec.Name));
        }

        var grenade = HandGrenade(holder.Transform);
        weapons.weaponOrder[WeaponSpecs.GrenadeNumber] = grenade.GameObject;
        // The grenade is listed twice, in its numbered slot and in the grenade list, and both
        // entries are the same object.
        weapons.grenadeOrder.Add(grenade.GameObject);
        weapons.weaponOrder[WeaponSpecs.InjectionNumber] = Injection(holder.Transform).GameObject;

        weapons.backupWeapon = 1;
        // This is the slot in weaponOrder, not a position in grenadeOrder, where the only grenade
        // is at 0.
        weapons.GrenadeIndex = WeaponSpecs.GrenadeNumber;
        weapons.injectionIndex = WeaponSpecs.InjectionNumber;
        // Runs after all slots are filled and gives each weapon its link to the inventory. Empty
        // slots are skipped, so weaponComponents is shorter than weaponOrder when there are gaps,
        // and the two must not share an index.
        foreach (var go in weapons.weaponOrder)
        {
            if (go?.GetComponent<WeaponComponent>() is { } w)
            {
                weapons.weaponComponents.Add(w);
                w.playerWeapons = weapons;
            }
        }

        // Needs a gun numbered 1 in the catalogue. The pistol is recorded as current here, but its
        // object is still switched off as NewWeapon left it.
        var pistol = weapons.WeaponAt(1)!;
        weapons.CurrentWeaponComponent = pistol;
        weapons.currentWeapon = 1;
        return pistol;
    }

    /// <summary>
    /// Looks for each part before adding it, so a second call on the same holder reuses what is
    /// there and only sets its values again.
    /// </summary>
    private static void AddHolderParts(GameObject holder)
    {
        // Tops the holder up to two sources: one that has a single source gets one more. Sources
        // already present count but keep their own settings. A spatial blend of 0 plays the sound
        // flat, without distance or direction.
        while (holder.GetComponents<AudioSource>().Count < 2)
        {
            var source = holder.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 0f;
        }

        // Aiming and pose are given the same animation component, so they work from one shared
        // state.
        var anims = holder.GetComponent<CamAndWeapAnims>() ?? holder.AddComponent<CamAndWeapAnims>();
        var aiming = holder.GetComponent<WeaponAiming>() ?? holder.AddComponent<WeaponAiming>();
        aiming.anims = anims;
        var pose = holder.GetComponent<WeaponPoseDriver>() ?? holder.AddComponent<WeaponPoseDriver>();
        pose.anims = anims;
        pose.weapons = holder.GetComponent<PlayerWeapons>();

        var effects = holder.GetComponent<ImpactEffects>() ?? holder.AddComponent<ImpactEffects>();
        effects.fleshImpactSound = SoundBank.Get(SoundNames.HitBody);
        effects.hardImpactSound = SoundBank.Get(SoundNames.BulletImpact);
        effects.meleeImpactSound = SoundBank.Get(SoundNames.HitBody);
        effects.explosionSound = SoundBank.Get(SoundNames.Explosion);

        // A holder with no camera above it gets no weapon camera. The null check on
        // viewModelCamera keeps a repeated call from adding a second one.
        var main = holder.GetComponentInParent<Camera>();
        if (main is not null && aiming.viewModelCamera is null)
        {
            // Clears one bit of the mask: layer 8 is 1 << 8 = 256. The weapon camera below gets
            // only that bit, so the held weapon is drawn once, not by both cameras.
            main.CullingMask &= ~(1 << ViewModelLayer);
            var go = new GameObject("Weapon Camera", holder.Transform);
            var camera = go.AddComponent<Camera>();
            // One step deeper draws after the main camera. Clearing only depth keeps the world
            // picture but forgets its distances, so a wall closer than the gun's muzzle cannot
            // cover it.
            camera.Depth = main.Depth + 1f;
            camera.ClearFlags = CameraClearFlags.DepthOnly;
            camera.CullingMask = 1 << ViewModelLayer;
            // The held models sit well under a metre from the eye, so the range is short and
            // starts very near. The field of view is copied once, here.
            camera.NearClip = 0.01f;
            camera.FarClip = 5f;
            camera.FieldOfView = main.FieldOfView;
            aiming.viewModelCamera = camera;
        }
    }

    /// <summary>
    /// Common start of every held weapon. The object is switched off before the component is added,
    /// so callers finish setting it up while it is inactive. They hang the visible parts on the
    /// model handed out, and must put each new part on ViewModelLayer themselves.
    /// </summary>
    private static WeaponComponent NewWeapon(Transform holder, string name, out GameObject model, Vector3 offset)
    {
        var go = new GameObject(name, holder) { Layer = ViewModelLayer };
        go.SetActive(false);
        var w = go.AddComponent<WeaponComponent>();
        w.weaponName = name;
        w.reloadSound = SoundBank.Get(SoundNames.Reload);
        w.emptySound = SoundBank.Get(SoundNames.EmptyClick);
        model = new GameObject("Model", go.Transform) { Layer = ViewModelLayer };
        model.Transform.LocalPosition = offset;
        model.Transform.LocalScale = new Vector3(HeldScale, HeldScale, HeldScale);
        return w;
    }

    /// <summary>
    /// Turns a catalogue spec into a held gun: model and arms first, because they yield the muzzle
    /// and eject points, then the stats, and last the animator, whose length depends on the reload.
    /// </summary>
    private static WeaponComponent Gun(Transform holder, WeaponSpec spec)
    {
        // Gun numbers start at 1 and the catalogue at 0, so gun 1 reads entry 0. The catalogue
        // must keep the order of the numbers.
        var look = CatalogueWeapons.All[spec.Number - 1].Look;
        var handgun = spec.Kind is WeaponKind.Pistol or WeaponKind.Revolver;
        var w = NewWeapon(holder, spec.Name, out var model, handgun ? HandgunOffset : LongGunOffset);
        var points = WeaponModels.Gun(model.Transform, spec.Kind, look.Body, look.Accent, look.BarrelLength, ViewModelLayer);
        WeaponModels.Arms(model.Transform, points, ViewModelLayer);

        // The points are in the model's own space, so the muzzle has to be a child of the model to
        // be scaled and moved along with it.
        var muzzle = new GameObject("Muzzle", model.Transform) { Layer = ViewModelLayer };
        muzzle.Transform.LocalPosition = points.Muzzle;
        w.muzzle = muzzle.Transform;
        w.muzzleFlashObj = MuzzleFlash(muzzle.Transform, spec.Silent);
        if (spec.EjectsShells)
        {
            var eject = new GameObject("Shell Eject", model.Transform) { Layer = ViewModelLayer };
            eject.Transform.LocalPosition = points.Eject;
            w.shellEjectPoint = eject.Transform;
        }

        w.damage = spec.Damage;
        w.fireRate = spec.FireRate;
        // Copies the modes into a list of the weapon's own, so changing them on one gun leaves the
        // spec as it was.
        w.fireModes = [.. spec.Modes];
        w.burstShots = spec.BurstShots;
        w.pelletsPerShot = spec.Pellets;
        w.hipSpread = spec.HipSpread;
        w.zoomSpread = spec.ZoomSpread;
        w.recoilPitch = spec.RecoilPitch;
        // Sideways kick is 40% of the upward kick: a pitch of 2 gives a yaw of 0.8.
        w.recoilYaw = spec.RecoilPitch * 0.4f;
        w.bulletsPerClip = spec.Clip;
        // A gun starts with a full magazine and a full reserve.
        w.bulletsLeft = spec.Clip;
        // A shell-by-shell gun loads one round per reload step; the others load a whole magazine.
        w.bulletsToReload = spec.ShellByShell ? 1 : spec.Clip;
        w.maxAmmo = spec.Reserve;
        w.ammo = spec.Reserve;
        if (spec.ShellByShell)
        {
            w.shellReloadTime = spec.ReloadTime;
            w.reloadTime = spec.ReloadTime;
        }
        else
        {
            w.reloadTime = spec.ReloadTime;
        }

        w.isSniper = spec.Sniper;
        w.zoomFieldOfView = spec.ZoomFieldOfView;
        w.silentShots = spec.Silent;
        w.fireSound = SoundBank.Get(spec.FireSound);
        w.tracerEvery = spec.Kind == WeaponKind.MachineGun ? 2 : 1;
        // Guns with several pellets use a flat 1.5. The others grow with damage: 45 damage gives 2
        // + 45 / 30 = 3.5.
        w.force = spec.Pellets > 1 ? 1.5f : 2f + (spec.Damage / 30f);
        // The dropped gun is not built now; the template keeps the spec and builds from it when
        // asked.
        w.weaponDropObj = new Template(ResourcePrefix + spec.Name, () => BuildDropped(spec));
        var animator = w.GameObject.AddComponent<Animator>();
        // For shell-by-shell guns ReloadTime covers one shell, and the reload state lasts two of
        // them: 0.5 s gives a 1 s state.
        animator.Controller = WeaponAnimators.Build(spec.Name, spec.ShellByShell ? spec.ReloadTime * 2f : spec.ReloadTime);
        w.WeaponAnimatorComponent = animator;
        return w;
    }

    // Seen from behind the gun a flash is a burst around the muzzle: a hot core and a star of
    // rays across the view, turned at random every shot by the weapon.
    private static GameObject MuzzleFlash(Transform muzzle, bool silent)
    {
        var flash = new GameObject("Muzzle Flash", muzzle) { Layer = ViewModelLayer };
        var size = silent ? 0.35f : 1f;
        var core = new GameObject("Core", flash.Transform) { Layer = ViewModelLayer };
        core.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        core.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.07f) * size;
        Glow(core, PrimitiveMesh.Sphere, new Color(1f, 0.96f, 0.78f));
        // Three bars turned by 0, 60 and 120 degrees cross at the muzzle, and each reaches out
        // both ways, so they make a six-pointed star. The first is longer, which keeps the star
        // uneven.
        for (var i = 0; i < 3; i++)
        {
            var ray = new GameObject("Ray", flash.Transform) { Layer = ViewModelLayer };
            ray.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
            ray.Transform.LocalRotation = Quat.Euler(0f, 0f, i * 60f);
            var length = i == 0 ? 0.17f : 0.11f;
            ray.Transform.LocalScale = new Vector3(length, 0.014f, 0.004f) * size;
            Glow(ray, PrimitiveMesh.Box, new Color(1f, 0.82f, 0.42f));
        }

        var plume = new GameObject("Plume", flash.Transform) { Layer = ViewModelLayer };
        // The plume's distance shrinks with its size, so a silent gun's smaller plume stays near
        // the muzzle: 0.08 * 0.35 = 0.028.
        plume.Transform.LocalPosition = new Vector3(0f, 0f, 0.08f * size);
        plume.Transform.LocalScale = new Vector3(0.035f, 0.035f, 0.14f) * size;
        Glow(plume, PrimitiveMesh.Sphere, new Color(1f, 0.7f, 0.3f));
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// Emissive, so the flash looks bright in the dark, and without a shadow, which a burst of
    /// light should not cast.
    /// </summary>
    private static void Glow(GameObject go, PrimitiveMesh mesh, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Emissive = true;
        r.CastShadow = false;
    }

    /// <summary>
    /// The model child stays empty and there is no animator. Of the weapons built here this alone
    /// is marked as owned, so the player has something to hold before any gun is his.
    /// </summary>
    private static WeaponComponent EmptyHands(Transform holder)
    {
        var w = NewWeapon(holder, "Hands", out _, Vector3.Zero);
        w.haveWeapon = true;
        w.droppable = false;
        w.addsToTotalWeaps = false;
        w.damage = 0;
        return w;
    }

    private static WeaponComponent HandGrenade(Transform holder)
    {
        var w = NewWeapon(holder, "Hand Grenade", out var model, GrenadeOffset);
        w.projectileModel = WeaponModels.GrenadeInHand(model.Transform, ViewModelLayer);
        w.throwsProjectile = true;
        w.cycleSelect = false;
        w.droppable = false;
        w.addsToTotalWeaps = false;
        w.projectile = new Template(GrenadeResource, BuildThrownGrenade);
        w.pullSound = SoundBank.Get(SoundNames.GrenadePin);
        var animator = w.GameObject.AddComponent<Animator>();
        // The pull state takes its length from the weapon's own pullTime, so the motion and the
        // throw agree. A pullTime changed later would not reach the controller.
        animator.Controller = WeaponAnimators.Build("Hand Grenade", 0.1f, w.pullTime);
        w.WeaponAnimatorComponent = animator;
        return w;
    }

    private static WeaponComponent Injection(Transform holder)
    {
        var w = NewWeapon(holder, "Injection", out var model, InjectionOffset);
        WeaponModels.Injection(model.Transform, ViewModelLayer);
        w.isInjection = true;
        w.cycleSelect = false;
        w.droppable = false;
        w.addsToTotalWeaps = false;
        w.damage = 0;
        var animator = w.GameObject.AddComponent<Animator>();
        // Uses the controller's default pull length, as nothing here sets one for the injection.
        animator.Controller = WeaponAnimators.Build("Injection", 0.1f);
        w.WeaponAnimatorComponent = animator;
        return w;
    }

    /// <summary>A gun lying in the world after a drop: the model on a physics body, gone after a minute.</summary>
    public static GameObject BuildDropped(WeaponSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var look = CatalogueWeapons.All[spec.Number - 1].Look;
        var root = new GameObject("Dropped " + spec.Name);
        // Layer 0 instead of ViewModelLayer, so the main camera can draw it, and no HeldScale, so
        // it lies in the world at full size.
        var points = WeaponModels.Gun(root.Transform, spec.Kind, look.Body, look.Accent, look.BarrelLength, 0);
        var box = root.AddComponent<BoxCollider>();
        box.Size = points.Size;
        // Keeps the back of the box 0.25 behind the origin whatever the length: a gun 1 long is
        // centred at 0.25 and spans -0.25 to 0.75.
        box.Center = new Vector3(0f, 0f, (points.Size.Z * 0.5f) - 0.25f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = DroppedMass;
        EngineObject.Destroy(root, DroppedLifetime);
        return root;
    }

    /// <summary>The thrown hand grenade: a small heavy body with its fuse and blast.</summary>
    public static GameObject BuildThrownGrenade()
    {
        var root = new GameObject("Thrown Grenade");
        var r = new GameObject("Body", root.Transform);
        r.Transform.LocalScale = new Vector3(0.065f, 0.08f, 0.065f);
        var mesh = r.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Sphere;
        mesh.Color = Color.FromHex("#4E5A32");
        mesh.Texture = TextureKind.Metal;
        var cap = new GameObject("Fuse", root.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, 0.045f, 0f);
        cap.Transform.LocalScale = new Vector3(0.022f, 0.02f, 0.022f);
        var capMesh = cap.AddComponent<MeshRenderer>();
        capMesh.Mesh = PrimitiveMesh.Cylinder;
        capMesh.Color = Color.FromHex("#2A2D31");
        // The collider is on the unscaled root, so its radius is in metres: 0.04 is half the
        // body's 0.08 height.
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.04f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.AngularDrag = 0.5f;
        // A small body thrown fast could pass through a thin wall between two physics steps;
        // continuous collision checks the path between them.
        body.ContinuousCollision = true;
        var grenade = root.AddComponent<Grenade>();
        grenade.bounceSound = SoundBank.Get(SoundNames.GrenadeBounce);
        return root;
    }
}
