using System.Numerics;
using Frontline.Content.Audio;
using Frontline.Content.Services;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The pickups a level places: the try-gun crate (an olive crate with the offered gun turning
/// above it) and the first-aid kit. Each stands on the ground with a trigger volume tagged
/// "Usable" that the player's pick-up ray finds and the player's body walks into; shots and
/// soldiers' sight pass through it.
/// </summary>
public static class LevelPickups
{
    public const string TryWeaponKind = nameof(TryWeapon);
    public const string HealthKind = "Health";

    /// <summary>Every kind a level may name.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [TryWeaponKind, HealthKind];

    /// <summary>Hit points a first-aid kit gives back: half the player's health.</summary>
    public const float KitHeal = 50f;

    /// <summary>Size of the pick-up volume: a body's width around the item and up to chest height, so looking at it from a step away finds it.</summary>
    private static readonly Vector3 PickVolume = new(1.1f, 1.5f, 1.1f);

    /// <summary>The gun over the crate is shown larger than life so it reads from a few steps away.</summary>
    private const float GunShowScale = 1.4f;

    private static readonly Color CrateOlive = Color.FromHex("#55603A");
    private static readonly Color Stripe = Color.FromHex("#E2B62E");
    private static readonly Color KitWhite = Color.FromHex("#EDEDE8");
    private static readonly Color KitRed = Color.FromHex("#D2282E");
    private static readonly Color GlowGold = new(1f, 0.82f, 0.3f, 0.9f);
    private static readonly Color GlowGreen = new(0.4f, 1f, 0.5f, 0.9f);

    /// <summary>Builds the pickup of <paramref name="pickup"/> under <paramref name="parent"/>; the kind must be one of <see cref="Kinds"/>.</summary>
    public static GameObject Build(Transform parent, PickupData pickup, int index)
    {
        ArgumentNullException.ThrowIfNull(pickup);
        var root = new GameObject(pickup.kind + "Pickup_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent) { Tag = InputControl.UsableTag };
        root.Transform.LocalPosition = new Vector3(pickup.x, pickup.y, pickup.z);
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = PickVolume;
        volume.Center = new Vector3(0f, PickVolume.Y / 2f, 0f);
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;

        var visual = new GameObject("Visual", root.Transform);
        if (pickup.kind == TryWeaponKind)
        {
            TryGunCrate(root, visual.Transform);
        }
        else
        {
            FirstAidKit(root, visual.Transform);
        }

        return root;
    }

    private static void TryGunCrate(GameObject root, Transform visual)
    {
        Block(visual, "Crate", new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.6f), CrateOlive, TextureKind.Wood);
        Block(visual, "Stripe", new Vector3(0f, 0.3f, 0f), new Vector3(0.92f, 0.12f, 0.62f), Stripe, TextureKind.None);
        Glow(visual, new Vector3(0f, 0.62f, 0f), new Vector3(0.8f, 0.02f, 0.5f), GlowGold);

        var turn = new GameObject("Turntable", visual);
        turn.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        turn.Transform.LocalScale = new Vector3(GunShowScale, GunShowScale, GunShowScale);
        turn.AddComponent<Rotate>();
        var pickupComponent = root.AddComponent<TryWeapon>();
        pickupComponent.GunsToShow = [.. ServicesContent.TryGuns];
        pickupComponent.removeOnUse = true;
        pickupComponent.pickupSound = SoundBank.Get(SoundNames.WeaponSwitch);
        pickupComponent.fullSound = SoundBank.Get(SoundNames.Reload);
        pickupComponent.visual = visual.GameObject;
        foreach (var number in ServicesContent.TryGuns)
        {
            var look = CatalogueWeapons.All[number - 1].Look;
            var model = new GameObject("Gun_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), turn.Transform);
            var points = WeaponModels.Gun(model.Transform, look.Kind, look.Body, look.Accent, look.BarrelLength, 0);

            // The gun lies on its side turned across the crate, centred over it.
            model.Transform.LocalPosition = new Vector3(0f, 0f, -(points.Size.Z * 0.5f) + 0.25f);
            pickupComponent.gunModels.Add(model);
        }
    }

    private static void FirstAidKit(GameObject root, Transform visual)
    {
        var kit = new GameObject("Kit", visual);
        kit.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        kit.AddComponent<Rotate>();
        Block(kit.Transform, "Case", Vector3.Zero, new Vector3(0.5f, 0.36f, 0.2f), KitWhite, TextureKind.None);
        Block(kit.Transform, "CrossV", Vector3.Zero, new Vector3(0.09f, 0.26f, 0.22f), KitRed, TextureKind.None);
        Block(kit.Transform, "CrossH", Vector3.Zero, new Vector3(0.26f, 0.09f, 0.22f), KitRed, TextureKind.None);
        Block(kit.Transform, "Handle", new Vector3(0f, 0.21f, 0f), new Vector3(0.18f, 0.05f, 0.06f), Color.FromHex("#3A3A3A"), TextureKind.None);
        Glow(visual, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.02f, 0.7f), GlowGreen);
        var pickupComponent = root.AddComponent<HealthPickup>();
        pickupComponent.healAmount = KitHeal;
        pickupComponent.pickupSound = SoundBank.Get(SoundNames.Heal);
        pickupComponent.visual = visual.GameObject;
    }

    private static void Block(Transform parent, string name, Vector3 position, Vector3 size, Color color, TextureKind texture)
    {
        var mesh = new GameObject(name, parent).AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Box;
        mesh.Color = color;
        mesh.Texture = texture;
        mesh.Transform.LocalPosition = position;
        mesh.Transform.LocalScale = size;
    }

    // A thin lit plate that marks the pickup from afar, day or night.
    private static void Glow(Transform parent, Vector3 position, Vector3 size, Color color)
    {
        var mesh = new GameObject("Glow", parent).AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Box;
        mesh.Color = color;
        mesh.Emissive = true;
        mesh.CastShadow = false;
        mesh.Transform.LocalPosition = position;
        mesh.Transform.LocalScale = size;
    }
}
