/*
 * Assembles a complete enemy soldier from code: behaviour and damage components on a root object,
 * and a tree of body parts below it. Build checks the names, configures the root, calls Body to
 * create the parts, and then collects their colliders for the AI. Part gives each body part a hit
 * zone linked to that same AI, while Visual, Box and Capsule add its look and its collider. The
 * boss's size comes from a factor multiplied into the dimensions, not from scaling the root
 * transform.
 */
using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The enemy soldier: a root at the feet with the behaviour (<see cref="AI"/>), the damage
/// component (<see cref="CharacterDamage"/>), the attack component, a navigation agent and a
/// switched-off body remover; body parts on layer 13 tagged "Flesh", each with a collider and a
/// hit zone (<see cref="LocationDamage"/>; the head zone carries the head-shot clip). The boss
/// is bigger, armoured, and keeps its own hit points.
/// </summary>
public static class EnemySoldierTemplate
{
    /// <summary>Layer of soldiers' body parts.</summary>
    public const int BodyLayer = 13;

    /// <summary>Tag of body parts that bullets draw blood from.</summary>
    public const string FleshTag = "Flesh";

    /// <summary>Faction of the player's enemies.</summary>
    public const int EnemyFaction = 2;

    /// <summary>Damage multipliers by zone: a head shot is worth three body shots, a limb less than one.</summary>
    public const float HeadMultiplier = 3f;

    /// <summary>
    /// The baseline for the other zones: a hit worth 20 on the hips or chest counts 60 on the head
    /// and 14 on an arm or leg.
    /// </summary>
    public const float BodyMultiplier = 1f;
    public const float LimbMultiplier = 0.7f;

    /// <summary>The kinds a level may name.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["Rifleman", "Gunner", "Boss"];

    /// <summary>The uniforms a level may name.</summary>
    public static readonly IReadOnlyList<string> Uniforms = ["Urban", "Woodland", "Desert", "Night"];

    /// <summary>
    /// Skin, boots and gun metal look the same in every uniform; only cloth and the darker gear
    /// colour vary.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#C89B78");
    private static readonly Color Boots = Color.FromHex("#2A2622");
    private static readonly Color Gun = Color.FromHex("#2E3034");

    /// <summary>
    /// Builds one soldier of <paramref name="kind"/> in <paramref name="uniform"/> under
    /// <paramref name="parent"/>. Unknown names throw <see cref="ArgumentException"/>.
    /// </summary>
    public static GameObject Build(Transform? parent, string kind, string uniform, Vector3 position, float yaw, float bossHitPoints)
    {
        // Both names are checked before any object is created, so a bad name leaves nothing
        // half-built in the scene. The match is exact and case-sensitive: "boss" throws.
        if (!Kinds.Contains(kind))
        {
            throw new ArgumentException($"Unknown soldier kind \"{kind}\"; expected one of {string.Join(", ", Kinds)}.", nameof(kind));
        }

        // Needed because UniformColors would otherwise quietly give an unknown name the Urban
        // colours.
        if (!Uniforms.Contains(uniform))
        {
            throw new ArgumentException($"Unknown uniform \"{uniform}\"; expected one of {string.Join(", ", Uniforms)}.", nameof(uniform));
        }

        var boss = kind == "Boss";
        var root = new GameObject(boss ? "EnemyBoss" : "EnemySoldier", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        // Multiplied into lengths and offsets one by one, so a new dimension needs it too. The
        // boss's eye height becomes 1.6 * 1.18 = 1.888.
        var scale = boss ? 1.18f : 1f;

        var ai = root.AddComponent<AI>();
        // Riflemen and gunners get identical settings here; within this class they differ only in
        // the shape of the gun.
        ai.isSimpleEnemy = !boss;
        ai.factionNum = EnemyFaction;
        ai.huntPlayer = true;
        ai.enemyBehaviour = boss ? AI.EnemyBehaviour.Brave : AI.EnemyBehaviour.Coward;
        ai.eyeHeight = 1.6f * scale;

        var damage = root.AddComponent<CharacterDamage>();
        damage.EnemyType = boss ? "Boss" : "";
        // bossHitPoints counts only for the boss; the other kinds get 100 whatever is passed.
        damage.hitPoints = boss ? bossHitPoints : 100f;
        // Copied after hitPoints is set, so the starting value and the current value begin equal.
        damage.initialHitPoints = damage.hitPoints;

        ai.NPCAttackComponent.Add(root.AddComponent<NPCAttack>());
        var agent = root.AddComponent<NavMeshAgent>();
        // The radius is the same for all kinds, while the height grows with the scale to about
        // 2.12 for the boss.
        agent.Radius = 0.4f;
        agent.Height = 1.8f * scale;
        agent.Speed = boss ? 2.5f : 3.5f;
        ai.agent = agent;
        var remover = root.AddComponent<BodyRemover>();
        // Stays off until other code enables it, so a living soldier isn't handled by the remover.
        remover.Enabled = false;

        // Has to run before the loop below, which would otherwise miss the body's colliders. Body
        // adds seven: hips, chest, head, two arms and two legs.
        Body(root.Transform, ai, kind, uniform, scale);
        foreach (var collider in root.GetComponentsInChildren<Collider>(true))
        {
            ai.colliders.Add(collider);
        }

        return root;
    }

    /// <summary>
    /// Builds the tree: chest and legs hang from the hips; head, arms and rifle hang from the
    /// chest. Offsets are relative to the parent, so they add up: the head's centre is at 0.95 +
    /// 0.38 + 0.42 = 1.75 before scaling. Moving the hips moves everything.
    /// </summary>
    private static void Body(Transform root, AI ai, string kind, string uniform, float scale)
    {
        var (cloth, dark) = UniformColors(uniform);
        var boss = kind == "Boss";
        // The boss's vest is near-black in any uniform, and his helmet further down is red, so he
        // stands out.
        var vest = boss ? Color.FromHex("#1E2126") : dark;

        var hips = Part(root, "Hips", ai, new Vector3(0f, 0.95f, 0f) * scale, BodyMultiplier);
        Visual(hips, PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.38f, 0.24f, 0.22f) * scale, cloth, TextureKind.Camo);
        // The collider is slightly larger than the drawn box, 0.26 against 0.24 in height, so it
        // encloses the cloth.
        Box(hips, new Vector3(0f, 0f, 0f), new Vector3(0.38f, 0.26f, 0.24f) * scale);

        var chest = Part(hips, "Chest", ai, new Vector3(0f, 0.38f, 0f) * scale, BodyMultiplier);
        Visual(chest, PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.44f, 0.52f, 0.26f) * scale, cloth, TextureKind.Camo);
        // The vest is wider and deeper than the chest box, so it shows outside it, but it is
        // shorter, 0.42 against 0.52, which leaves cloth visible above and below.
        Visual(chest, PrimitiveMesh.Box, new Vector3(0f, 0.02f, 0.01f), new Vector3(0.47f, 0.42f, 0.3f) * scale, vest, TextureKind.None);
        Visual(chest, PrimitiveMesh.Box, new Vector3(0.1f, -0.05f, 0.16f) * scale, new Vector3(0.12f, 0.14f, 0.05f) * scale, dark * 0.8f, TextureKind.None);
        Box(chest, Vector3.Zero, new Vector3(0.46f, 0.54f, 0.3f) * scale);

        var head = Part(chest, "Head", ai, new Vector3(0f, 0.42f, 0f) * scale, HeadMultiplier);
        // The component can't be null here, because Part has just added it. The head is the only
        // part given this clip.
        head.GetComponent<LocationDamage>()!.headShot = SoundBank.Get(SoundNames.HitHead);
        Visual(head, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.27f, 0.25f) * scale, Skin, TextureKind.None);
        var helmet = boss ? Color.FromHex("#8E1F24") : dark;
        Visual(head, PrimitiveMesh.Sphere, new Vector3(0f, 0.07f, -0.01f) * scale, new Vector3(0.29f, 0.2f, 0.3f) * scale, helmet, boss ? TextureKind.None : TextureKind.Camo);
        Visual(head, PrimitiveMesh.Box, new Vector3(0f, 0.0f, 0.12f) * scale, new Vector3(0.2f, 0.05f, 0.02f) * scale, Color.FromHex("#1A1A1A"), TextureKind.None);
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.Radius = 0.15f * scale;

        // The side multiplies the x offsets, so one set of numbers builds both halves: the arms
        // sit at -0.29 and 0.29, the legs at -0.11 and 0.11.
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            var arm = Part(chest, name + "Arm", ai, new Vector3(0.29f * side, 0.12f, 0.08f) * scale, LimbMultiplier);
            // Swings the arm, modelled hanging straight down, forward towards the rifle. The mesh,
            // hand and collider all follow, because they are placed in the arm's own space.
            arm.Transform.LocalRotation = Quat.Euler(-70f, 0f, 0f);
            Visual(arm, PrimitiveMesh.Capsule, new Vector3(0f, -0.22f, 0f) * scale, new Vector3(0.13f, 0.26f, 0.13f) * scale, cloth, TextureKind.Camo);
            Visual(arm, PrimitiveMesh.Sphere, new Vector3(0f, -0.5f, 0f) * scale, new Vector3(0.1f, 0.1f, 0.1f) * scale, Skin, TextureKind.None);
            Capsule(arm, new Vector3(0f, -0.25f, 0f) * scale, 0.07f * scale, 0.55f * scale);

            // The leg joint is at 0.95 - 0.1 = 0.85, and the boot's centre is 0.8 below it, at
            // 0.05. That puts the soles at about the root's height, so keep these numbers in step.
            var leg = Part(hips, name + "Leg", ai, new Vector3(0.11f * side, -0.1f, 0f) * scale, LimbMultiplier);
            Visual(leg, PrimitiveMesh.Capsule, new Vector3(0f, -0.4f, 0f) * scale, new Vector3(0.17f, 0.42f, 0.17f) * scale, cloth, TextureKind.Camo);
            Visual(leg, PrimitiveMesh.Box, new Vector3(0f, -0.8f, 0.04f) * scale, new Vector3(0.14f, 0.12f, 0.26f) * scale, Boots, TextureKind.None);
            Capsule(leg, new Vector3(0f, -0.42f, 0f) * scale, 0.09f * scale, 0.86f * scale);
        }

        // The rifle held across the chest, pointing forward.
        var gun = new GameObject("Rifle", chest.Transform);
        // The rifle isn't made through Part, so it has no hit zone, flesh tag or body layer.
        gun.Transform.LocalPosition = new Vector3(0.06f, -0.02f, 0.34f) * scale;
        // True for the gunner and the boss, who get a thicker barrel and a taller box under the
        // gun.
        var heavy = kind != "Rifleman";
        Visual(gun, PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.07f, 0.12f, 0.55f) * scale, Gun, TextureKind.Metal);
        // The pitch of 90 degrees lays the upright cylinder along the gun's forward axis.
        Visual(gun, PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0.42f) * scale, new Vector3(heavy ? 0.06f : 0.035f, 0.35f, heavy ? 0.06f : 0.035f) * scale, Gun, TextureKind.None, pitch: 90f);
        Visual(gun, PrimitiveMesh.Box, new Vector3(0f, -0.12f, 0.06f) * scale, new Vector3(0.05f, heavy ? 0.18f : 0.14f, 0.08f) * scale, Gun * 0.8f, TextureKind.None);
        Visual(gun, PrimitiveMesh.Box, new Vector3(0f, -0.03f, -0.33f) * scale, new Vector3(0.06f, 0.12f, 0.2f) * scale, Color.FromHex("#5A3E2A"), TextureKind.Wood);
    }

    /// <summary>
    /// The last arm serves "Urban". A uniform added to Uniforms without an arm here would pass the
    /// check in Build and come out in Urban colours.
    /// </summary>
    private static (Color Cloth, Color Dark) UniformColors(string uniform) => uniform switch
    {
        "Woodland" => (Color.FromHex("#5A6B3C"), Color.FromHex("#3B4528")),
        "Desert" => (Color.FromHex("#B39B6E"), Color.FromHex("#7E6B48")),
        "Night" => (Color.FromHex("#3A4150"), Color.FromHex("#232833")),
        _ => (Color.FromHex("#7B7F86"), Color.FromHex("#44484F")),
    };

    // A body part: a child object on the body layer with its hit zone.
    private static GameObject Part(GameObject parent, string name, AI ai, Vector3 localPosition, float multiplier) => Part(parent.Transform, name, ai, localPosition, multiplier);

    /// <summary>
    /// Links the zone to the soldier's AI, so a hit on any part can be traced to its owner. It adds
    /// no collider; the caller must, or the part can't be hit.
    /// </summary>
    private static GameObject Part(Transform parent, string name, AI ai, Vector3 localPosition, float multiplier)
    {
        var part = new GameObject(name, parent) { Layer = BodyLayer, Tag = FleshTag };
        part.Transform.LocalPosition = localPosition;
        var zone = part.AddComponent<LocationDamage>();
        zone.AIComponent = ai;
        zone.damageMultiplier = multiplier;
        return part;
    }

    /// <summary>
    /// Puts the shape on a child object, so its size doesn't scale the part or whatever hangs from
    /// it.
    /// </summary>
    private static void Visual(GameObject part, PrimitiveMesh mesh, Vector3 center, Vector3 size, Color color, TextureKind texture, float pitch = 0f)
        => EnvironmentKit.Shape(mesh, "Mesh", part.Transform, center, size, color, texture, textureScale: 0.4f, pitch: pitch);

    /// <summary>
    /// The collider goes on the part itself, next to its LocationDamage, so the object that is hit
    /// also carries the multiplier.
    /// </summary>
    private static void Box(GameObject part, Vector3 center, Vector3 size)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>
    /// Direction 1 runs the capsule along the part's local y axis, the line along which the arm and
    /// leg meshes are offset.
    /// </summary>
    private static void Capsule(GameObject part, Vector3 center, float radius, float height)
    {
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Center = center;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = 1;
    }
}
