using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Builds soldiers the way an editor's prefab would hold them: a root with the behaviour,
/// health and animator, and a skeleton of eleven body parts (hips, chest, head, upper arms,
/// forearms, thighs, calves) on layer 13, each a collider with a hit zone, dressed in the
/// side's uniform, a helmet and a rifle in the hands, and a health bar overhead. With a ragdoll
/// each part also has a kinematic body jointed to its parent, which falls freely at death.
/// The firing component gets its kind's values, a muzzle flash and marker on the gun and, for
/// ordinary soldiers, the visible bullet; the behaviour gets its footsteps, barks and the
/// coward's shield and healing glow. Call inside a template build.
/// </summary>
public static class SoldierBuilder
{
    /// <summary>Soldiers' body parts.</summary>
    public const int BodyLayer = 13;

    /// <summary>Height of the health bar above the feet, standard build.</summary>
    public const float HealthBarHeight = 2.12f;

    // Bone names: the dead body shares them so its pose can be copied from the living soldier.
    public const string Hips = "Hips";
    public const string Chest = CharacterDamage.ChestName;
    public const string Head = "Head";

    /// <summary>Height of the off-screen marker's point, standard build.</summary>
    public const float MarkerHeight = 1.3f;

    /// <summary>Seconds a dead body lies before it is removed.</summary>
    public const float BodyStayTime = 15f;

    /// <summary>Seconds a dropped gun lies before it goes, so guns do not pile up over a level.</summary>
    public const float GunStayTime = 30f;

    /// <summary>Within this distance gunfire plays at full loudness; beyond it falls off slowly, so a fight is heard across the map.</summary>
    public const float GunfireFullDistance = 4f;

    /// <summary>Footsteps are quiet: a hint that someone is near, not a cue to turn round.</summary>
    public const float FootStepVolume = 0.35f;

    /// <summary>A step at each footfall of the walk and run loops (two a loop).</summary>
    public const float WalkStepTime = SoldierAnimation.WalkSeconds / 2f;

    public const float RunStepTime = SoldierAnimation.RunSeconds / 2f;

    /// <summary>Barks carry over the player's own gunfire without drowning it.</summary>
    public const float VocalVolume = 0.8f;

    /// <summary>Chance per attack iteration, once the taunt delay has passed, that a taunt is picked: about one every three seconds of a fight.</summary>
    public const float TauntChance = 0.3f;

    /// <summary>Builds a living soldier from <paramref name="spec"/> standing at the origin, facing +Z.</summary>
    public static GameObject Build(SoldierSpec spec, Template gunItem) => Build(null, spec, gunItem, Vector3.Zero, 0f);

    /// <summary>
    /// Builds a living soldier from <paramref name="spec"/> under <paramref name="parent"/>, its
    /// feet at the local <paramref name="position"/>, facing <paramref name="yaw"/> degrees.
    /// </summary>
    public static GameObject Build(Transform? parent, SoldierSpec spec, Template gunItem, Vector3 position, float yaw)
    {
        ArgumentNullException.ThrowIfNull(spec);
        ArgumentNullException.ThrowIfNull(gunItem);
        var root = new GameObject(spec.Name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);

        // The firing component plays on the first audio source of its object: this one.
        var gunfire = root.AddComponent<AudioSource>();
        gunfire.PlayOnAwake = false;
        gunfire.SpatialBlend = 1f;
        gunfire.MinDistance = GunfireFullDistance;
        var skeleton = BuildSkeleton(root.Transform, spec, living: true);

        var animator = root.AddComponent<Animator>();
        animator.Controller = SoldierAnimation.Build();
        var voice = root.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;

        var ai = root.AddComponent<AI>();
        ai.factionNum = spec.FactionNum;
        ai.isSimpleEnemy = spec.IsSimpleEnemy;
        ai.ignoreFriendlyFire = spec.IgnoreFriendlyFire;
        ai.huntPlayer = spec.HuntPlayer;
        ai.enemyBehaviour = spec.Behaviour;
        ai.eyeHeight = 1.6f * spec.Scale;
        ai.AnimatorComponent = animator;
        ai.vocalFx = voice;
        ai.shotDuration = spec.Fire.ShotPause;
        var attack = root.AddComponent<NPCAttack>();
        var flash = Arm(attack, spec, skeleton, gunfire);
        ai.NPCAttackComponent.Add(attack);
        Voice(ai, spec);
        ai.HealthShield = SoldierEffects.Shield(root.Transform, spec.Scale);
        ai.RegenerateHealthEffect = SoldierEffects.HealGlow(root.Transform, spec.Scale);
        root.AddComponent<DamageHudCallback>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f * spec.Scale;
        agent.Height = 1.8f * spec.Scale;
        agent.Speed = spec.Speed;
        ai.agent = agent;

        var remover = root.AddComponent<BodyRemover>();
        remover.Enabled = false;

        var health = root.AddComponent<CharacterDamage>();
        ai.CharacterDamageComponent = health;
        health.AIComponent = ai;
        health.EnemyType = spec.EnemyType;
        health.hitPoints = spec.HitPoints;
        health.initialHitPoints = spec.HitPoints;
        health.attackForce = spec.AttackForce;
        health.gunObj = skeleton.Gun.GameObject;
        health.gunItem = gunItem;
        health.gunStayTime = GunStayTime;
        health.removeBody = true;
        health.bodyStayTime = BodyStayTime;
        health.deadReplacement = spec.Ragdoll ? null : spec.DeadReplacement;
        health.sloMoDeathChance = spec.SlowMotionDeathChance;
        health.dieSound.AddRange([SoundBank.Get(SoundNames.EnemyDeath1), SoundBank.Get(SoundNames.EnemyDeath2), SoundBank.Get(SoundNames.EnemyDeath3)]);
        health.bodyHitDeadSounds.Add(SoundBank.Get(SoundNames.BodyFall));

        var bar = HealthBar(root.Transform, spec);
        health.healthBarObject = bar.GameObject;
        health.healthBarForeGround = bar.value;

        ai.colliders.AddRange(root.GetComponentsInChildren<Collider>(true));
        foreach (var zone in root.GetComponentsInChildren<LocationDamage>(true))
        {
            zone.AIComponent = ai;
            zone.sloMoKillChance = zone.headShot is null ? 0f : spec.HeadShotSlowMotionChance;
        }

        if (spec.MarkerColor is { } markerColor)
        {
            // Marked at chest height, so the arrow points at the soldier rather than its feet.
            var point = new GameObject("MarkerPoint", root.Transform);
            point.Transform.LocalPosition = new Vector3(0f, MarkerHeight * spec.Scale, 0f);
            var marker = point.AddComponent<OffscreenMarker>();
            marker.Color = markerColor;

            // A dead soldier is no longer worth pointing at.
            health.onDie.AddListener(() => marker.Enabled = false);
        }

        var driver = root.AddComponent<SoldierPoseDriver>();
        driver.animator = animator;
        driver.scale = spec.Scale;
        driver.muzzleFlash = flash;
        driver.magazine = skeleton.Points.Magazine;
        driver.reloadSeconds = spec.Fire.ReloadTime;
        skeleton.Bind(driver);
        return root;
    }

    /// <summary>The lying body that replaces a soldier without a ragdoll: the same skeleton with free bodies, removed by its <see cref="BodyRemover"/>.</summary>
    public static GameObject BuildDeadBody(SoldierSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var root = new GameObject(spec.Name + " (dead)");
        BuildSkeleton(root.Transform, spec with { Ragdoll = true }, living: false);
        var remover = root.AddComponent<BodyRemover>();
        remover.Enabled = false;
        return root;
    }

    /// <summary>A pickable gun lying in the world: a free body, tagged "Usable".</summary>
    public static GameObject BuildGunItem(bool machineGun)
    {
        var root = new GameObject(machineGun ? "MachineGunItem" : "GunItem") { Tag = ArrowProjectile.UsableTag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 3.5f;
        body.AngularDrag = 0.5f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.08f, 0.2f, 0.78f);
        box.Center = new Vector3(0f, 0f, 0.12f);
        root.AddComponent<DroppedWeapon>().ammoAmount = machineGun ? 60 : 30;
        if (machineGun)
        {
            SoldierParts.MachineGun(root.Transform, 1f);
        }
        else
        {
            SoldierParts.Rifle(root.Transform, 1f);
        }
        return root;
    }

    /// <summary>
    /// Gives the firing component its kind's values, the firing sound on <paramref name="gunfire"/>,
    /// a muzzle flash and marker at the gun's tip and, for ordinary soldiers, the visible bullet
    /// fired from that marker. Returns the flash. Built after the component, so the flash's own
    /// component runs after it in a frame.
    /// </summary>
    private static MeshRenderer Arm(NPCAttack attack, SoldierSpec spec, Skeleton skeleton, AudioSource gunfire)
    {
        var fire = spec.Fire;
        attack.burstShots = fire.BurstShots;
        attack.randomShots = fire.RandomShots;
        attack.fireRate = fire.FireRate;
        attack.damage = fire.Damage;
        attack.inaccuracy = fire.Inaccuracy;
        attack.bulletsPerClip = fire.BulletsPerClip;
        attack.ammo = fire.Ammo;
        attack.reloadTime = fire.ReloadTime;
        attack.firesnd = SoundBank.Get(fire.Sound);
        attack.aSource = gunfire;
        var (muzzle, flash) = SoldierEffects.MuzzleFlash(skeleton.Gun, skeleton.Points.Muzzle, spec.Scale);
        attack.muzzleFlash = flash;
        attack.muzzleFlashForward = muzzle;
        if (spec.IsSimpleEnemy)
        {
            attack.BulletObject = SoldierTemplates.EnemyBullet;
            attack.BulletOrigin = muzzle;
        }

        return flash;
    }

    private static void Voice(AI ai, SoldierSpec spec)
    {
        ai.footSteps.AddRange([SoundBank.Get(SoundNames.EnemyStep1), SoundBank.Get(SoundNames.EnemyStep2), SoundBank.Get(SoundNames.EnemyStep3)]);
        ai.footStepVol = FootStepVolume;
        ai.walkStepTime = WalkStepTime;
        ai.runStepTime = RunStepTime;
        ai.vocalVol = VocalVolume;
        if (spec.FactionNum == 1)
        {
            // A friend follows the player who uses it, and says so.
            ai.followOnUse = true;
            (ai.followFx1, ai.followFx2) = (SoundBank.Get(SoundNames.FriendFollow1), SoundBank.Get(SoundNames.FriendFollow2));
            (ai.stayFx1, ai.stayFx2) = (SoundBank.Get(SoundNames.FriendStay1), SoundBank.Get(SoundNames.FriendStay2));
        }

        if (!spec.Barks)
        {
            return;
        }

        ai.tauntSnds.AddRange([SoundBank.Get(SoundNames.EnemyTaunt1), SoundBank.Get(SoundNames.EnemyTaunt2), SoundBank.Get(SoundNames.EnemyTaunt3)]);
        ai.alertSnds.AddRange([SoundBank.Get(SoundNames.EnemyAlert1), SoundBank.Get(SoundNames.EnemyAlert2), SoundBank.Get(SoundNames.EnemyAlert3)]);
        ai.tauntChance = TauntChance;
    }

    private static Skeleton BuildSkeleton(Transform root, SoldierSpec spec, bool living)
    {
        var s = spec.Scale;
        var look = spec.Look;
        var k = new Skeleton();
        var ragdoll = spec.Ragdoll;

        k.Hips = Bone(Hips, root, new Vector3(0f, 0.95f, 0f) * s, null, 10f, spec, living, ragdoll, 1f);
        Box(k.Hips, new Vector3(0.34f, 0.22f, 0.22f) * s, Vector3.Zero);
        SoldierParts.Mesh("Trousers", k.Hips, PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.36f, 0.24f, 0.24f) * s, look.Trousers, look.Pattern);
        SoldierParts.Mesh("Belt", k.Hips, PrimitiveMesh.Box, new Vector3(0f, 0.11f, 0f) * s, new Vector3(0.38f, 0.05f, 0.26f) * s, look.Boots);

        k.Chest = Bone(Chest, k.Hips, new Vector3(0f, 0.12f, 0f) * s, k.Hips, 14f, spec, living, ragdoll, 1f, swing: 30f, axis: Vector3.UnitY);
        Box(k.Chest, new Vector3(0.42f, 0.46f, 0.26f) * s, new Vector3(0f, 0.2f, 0f) * s);
        SoldierParts.Mesh("Tunic", k.Chest, PrimitiveMesh.Box, new Vector3(0f, 0.2f, 0f) * s, new Vector3(0.4f, 0.44f, 0.24f) * s, look.Uniform, look.Pattern);
        SoldierParts.Mesh("Vest", k.Chest, PrimitiveMesh.Box, new Vector3(0f, 0.22f, 0f) * s, new Vector3(0.44f, 0.32f, 0.29f) * s, look.Vest);
        SoldierParts.Mesh("PouchL", k.Chest, PrimitiveMesh.Box, new Vector3(-0.1f, 0.14f, 0.15f) * s, new Vector3(0.1f, 0.11f, 0.05f) * s, look.Vest);
        SoldierParts.Mesh("PouchR", k.Chest, PrimitiveMesh.Box, new Vector3(0.1f, 0.14f, 0.15f) * s, new Vector3(0.1f, 0.11f, 0.05f) * s, look.Vest);
        SoldierParts.Mesh("Collar", k.Chest, PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f) * s, new Vector3(0.16f, 0.06f, 0.16f) * s, look.Uniform);
        SoldierParts.Mesh("Pack", k.Chest, PrimitiveMesh.Box, new Vector3(0f, 0.22f, -0.18f) * s, new Vector3(0.3f, 0.3f, 0.1f) * s, look.Vest);

        k.Head = Bone(Head, k.Chest, new Vector3(0f, 0.5f, 0f) * s, k.Chest, 4.5f, spec, living, ragdoll, spec.HeadMultiplier, swing: 40f, axis: Vector3.UnitY);
        Sphere(k.Head, 0.13f * s, new Vector3(0f, 0.12f, 0f) * s);
        SoldierParts.Mesh("Neck", k.Head, PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0f) * s, new Vector3(0.1f, 0.08f, 0.1f) * s, look.Skin);
        SoldierParts.Mesh("Face", k.Head, PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, 0f) * s, new Vector3(0.21f, 0.25f, 0.23f) * s, look.Skin);
        SoldierParts.Mesh("Mask", k.Head, PrimitiveMesh.Sphere, new Vector3(0f, 0.07f, 0.015f) * s, new Vector3(0.215f, 0.14f, 0.22f) * s, look.Face);
        SoldierParts.Mesh("Goggles", k.Head, PrimitiveMesh.Box, new Vector3(0f, 0.15f, 0.1f) * s, new Vector3(0.17f, 0.045f, 0.05f) * s, Color.FromHex("#151515"));
        SoldierParts.Mesh("Helmet", k.Head, PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, -0.005f) * s, new Vector3(0.29f, 0.21f, 0.31f) * s, look.Helmet, look.Pattern);
        SoldierParts.Mesh("HelmetRim", k.Head, PrimitiveMesh.Cylinder, new Vector3(0f, 0.17f, 0f) * s, new Vector3(0.3f, 0.025f, 0.32f) * s, look.Helmet);

        foreach (var side in new[] { -1f, 1f })
        {
            var n = side < 0f ? "L" : "R";
            var upper = Bone("UpperArm" + n, k.Chest, new Vector3(side * 0.25f, 0.4f, 0f) * s, k.Chest, 2.5f, spec, living, ragdoll, spec.LimbMultiplier, swing: 110f, axis: -Vector3.UnitY, twist: 60f);
            Capsule(upper, 0.34f * s, 0.06f * s, new Vector3(0f, -0.15f, 0f) * s);
            SoldierParts.Mesh("Sleeve", upper, PrimitiveMesh.Capsule, new Vector3(0f, -0.15f, 0f) * s, new Vector3(0.13f, 0.17f, 0.13f) * s, look.Uniform, look.Pattern);
            SoldierParts.Mesh("Armband", upper, PrimitiveMesh.Cylinder, new Vector3(0f, -0.07f, 0f) * s, new Vector3(0.14f, 0.045f, 0.14f) * s, look.Armband);

            var fore = Bone("Forearm" + n, upper, new Vector3(0f, -0.3f, 0f) * s, upper, 1.8f, spec, living, ragdoll, spec.LimbMultiplier, swing: 120f, axis: -Vector3.UnitY, twist: 30f);
            Capsule(fore, 0.32f * s, 0.05f * s, new Vector3(0f, -0.15f, 0f) * s);
            SoldierParts.Mesh("Sleeve", fore, PrimitiveMesh.Capsule, new Vector3(0f, -0.13f, 0f) * s, new Vector3(0.11f, 0.15f, 0.11f) * s, look.Uniform, look.Pattern);
            SoldierParts.Mesh("Glove", fore, PrimitiveMesh.Sphere, new Vector3(0f, -0.3f, 0f) * s, new Vector3(0.09f, 0.1f, 0.09f) * s, look.Boots);

            var thigh = Bone("Thigh" + n, k.Hips, new Vector3(side * 0.1f, -0.06f, 0f) * s, k.Hips, 7f, spec, living, ragdoll, spec.LimbMultiplier, swing: 70f, axis: -Vector3.UnitY);
            Capsule(thigh, 0.46f * s, 0.085f * s, new Vector3(0f, -0.22f, 0f) * s);
            SoldierParts.Mesh("Leg", thigh, PrimitiveMesh.Capsule, new Vector3(0f, -0.22f, 0f) * s, new Vector3(0.17f, 0.23f, 0.17f) * s, look.Trousers, look.Pattern);
            SoldierParts.Mesh("KneePad", thigh, PrimitiveMesh.Box, new Vector3(0f, -0.43f, 0.07f) * s, new Vector3(0.12f, 0.1f, 0.05f) * s, look.Vest);

            var calf = Bone("Calf" + n, thigh, new Vector3(0f, -0.45f, 0f) * s, thigh, 4.5f, spec, living, ragdoll, spec.LimbMultiplier, swing: 80f, axis: -Vector3.UnitY);
            Capsule(calf, 0.44f * s, 0.065f * s, new Vector3(0f, -0.21f, 0f) * s);
            SoldierParts.Mesh("Leg", calf, PrimitiveMesh.Capsule, new Vector3(0f, -0.18f, 0f) * s, new Vector3(0.13f, 0.2f, 0.13f) * s, look.Trousers, look.Pattern);
            SoldierParts.Mesh("Boot", calf, PrimitiveMesh.Box, new Vector3(0f, -0.38f, 0.04f) * s, new Vector3(0.13f, 0.13f, 0.27f) * s, look.Boots);

            if (side < 0f)
            {
                (k.UpperArmL, k.ForearmL, k.ThighL, k.CalfL) = (upper, fore, thigh, calf);
            }
            else
            {
                (k.UpperArmR, k.ForearmR, k.ThighR, k.CalfR) = (upper, fore, thigh, calf);
            }
        }

        if (living)
        {
            var head = k.Head.GameObject.GetComponent<LocationDamage>()!;
            head.headShot = SoundBank.Get(SoundNames.HitHead);
            k.Gun = new GameObject("Gun", k.Chest).Transform;
            k.Gun.LocalPosition = new Vector3(0.08f, 0.18f, 0.26f) * s;
            k.Points = spec.MachineGun ? SoldierParts.MachineGun(k.Gun, s) : SoldierParts.Rifle(k.Gun, s);
        }

        return k;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition, Transform? jointTo, float mass, SoldierSpec spec, bool living, bool ragdoll, float multiplier, float swing = 45f, Vector3 axis = default, float twist = 20f)
    {
        var go = new GameObject(name, parent) { Layer = BodyLayer, Tag = spec.PartTag };
        go.Transform.LocalPosition = localPosition;
        if (ragdoll)
        {
            var body = go.AddComponent<Rigidbody>();
            body.Mass = mass * spec.Scale * spec.Scale * spec.Scale;
            body.IsKinematic = living;
            body.AngularDrag = 0.8f;
            if (jointTo?.GameObject.GetComponent<Rigidbody>() is { } parentBody)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.ConnectedBody = parentBody;
                joint.Axis = axis == default ? Vector3.UnitY : axis;
                joint.SwingLimit = swing;
                joint.LowTwistLimit = -twist;
                joint.HighTwistLimit = twist;
            }
        }

        if (living)
        {
            var zone = go.AddComponent<LocationDamage>();
            zone.damageMultiplier = multiplier;
        }

        return go.Transform;
    }

    private static void Box(Transform bone, Vector3 size, Vector3 center)
    {
        var box = bone.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    private static void Sphere(Transform bone, float radius, Vector3 center)
    {
        var sphere = bone.GameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = center;
    }

    private static void Capsule(Transform bone, float height, float radius, Vector3 center)
    {
        var capsule = bone.GameObject.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Height = height;
        capsule.Radius = radius;
        capsule.Center = center;
    }

    private static EnemyHealthBar HealthBar(Transform root, SoldierSpec spec)
    {
        var s = spec.Scale;
        var holder = new GameObject("HealthBar", root);
        holder.Transform.LocalPosition = new Vector3(0f, HealthBarHeight * s, 0f);
        var bar = holder.AddComponent<EnemyHealthBar>();
        var back = SoldierParts.Mesh("Back", holder.Transform, PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.66f, 0.09f, 0.01f), Color.FromHex("#141414"));
        back.Emissive = true;
        back.CastShadow = false;
        var fill = SoldierParts.Mesh("Fill", holder.Transform, PrimitiveMesh.Box, new Vector3(0f, 0f, -0.008f), new Vector3(0.6f, 0.055f, 0.01f), spec.HealthBarColor);
        fill.Emissive = true;
        fill.CastShadow = false;
        bar.fill = fill.Transform;
        bar.width = 0.6f;
        bar.fullColor = spec.HealthBarColor;
        var value = new GameObject("Value", holder.Transform).AddComponent<Image>();
        value.Type = ImageType.Filled;
        value.FillAmount = 1f;
        bar.value = value;
        return bar;
    }

    private sealed class Skeleton
    {
        public Transform Hips = null!;
        public Transform Chest = null!;
        public Transform Head = null!;
        public Transform UpperArmL = null!;
        public Transform UpperArmR = null!;
        public Transform ForearmL = null!;
        public Transform ForearmR = null!;
        public Transform ThighL = null!;
        public Transform ThighR = null!;
        public Transform CalfL = null!;
        public Transform CalfR = null!;
        public Transform Gun = null!;
        public GunPoints Points;

        public void Bind(SoldierPoseDriver driver)
        {
            driver.hips = Hips;
            driver.chest = Chest;
            driver.head = Head;
            driver.upperArmL = UpperArmL;
            driver.upperArmR = UpperArmR;
            driver.forearmL = ForearmL;
            driver.forearmR = ForearmR;
            driver.thighL = ThighL;
            driver.thighR = ThighR;
            driver.calfL = CalfL;
            driver.calfR = CalfR;
            driver.gun = Gun;
        }
    }
}
