/*
 * Builds the guns, gloved arms, hand grenade and injector out of primitive meshes, as child
 * objects of a transform the caller supplies. Gun picks a family method by weapon kind; that
 * method adds its parts through Builder and returns Points, the hand-entered positions that go
 * with those parts. Arms takes these Points and places the hands from Grip and Foregrip, so Gun
 * has to run first and both need the same parent frame. GrenadeInHand and Injection bring their
 * own hand and need no Points. No state is kept between calls beyond the fixed colours.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Guns built from primitives at full size, barrel along +Z, origin at the trigger: receiver,
/// barrel, magazine, grip, stock, sights and the family's own parts. The same model serves the
/// held gun (with hands and sleeves, see <see cref="Arms"/>) and the dropped one.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Fixed colours for parts that look alike on different weapons, and for the hands. The body
    /// and accent colours come from the caller instead, and the family methods scale them by
    /// factors such as 0.8 or 1.15 to set neighbouring parts apart.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#2A2D31");
    private static readonly Color Glass = Color.FromHex("#3E6F8E");
    private static readonly Color Brass = Color.FromHex("#C9A247");
    private static readonly Color Glove = Color.FromHex("#3B3429");
    private static readonly Color Skin = Color.FromHex("#C99574");
    private static readonly Color Sleeve = Color.FromHex("#56603F");

    /// <summary>Where the parts that matter to firing sit on a built model (in the model's frame).</summary>
    public readonly record struct Points(Vector3 Muzzle, Vector3 Eject, Vector3 Grip, Vector3? Foregrip, Vector3 Size);

    /// <summary>Builds the gun of <paramref name="kind"/> under <paramref name="parent"/> on <paramref name="layer"/>.</summary>
    public static Points Gun(Transform parent, WeaponKind kind, Color body, Color accent, float barrelLength, int layer)
    {
        // Builder creates objects as soon as it is called and nothing here clears the parent, so a
        // second call on the same parent adds a second gun over the first.
        var b = new Builder(parent, layer);
        // barrelLength is a factor that each family turns into metres with its own base and slope,
        // not a length in itself. With a value of 1 a marksman rifle gets a barrel of 0.5 + 0.2 =
        // 0.7 m and the default rifle 0.3 + 0.2 = 0.5 m. The pistol ignores it. A kind without its
        // own arm falls through to the default rifle with iron sights and does not throw.
        return kind switch
        {
            WeaponKind.Pistol => Pistol(b, body, accent),
            WeaponKind.Revolver => Revolver(b, body, accent, barrelLength),
            WeaponKind.SubMachineGun => Smg(b, body, accent, barrelLength),
            WeaponKind.Shotgun => Shotgun(b, body, accent, barrelLength),
            WeaponKind.MarksmanRifle => Rifle(b, body, accent, 0.5f + (barrelLength * 0.2f), scope: true, marksman: true),
            WeaponKind.SniperRifle => Sniper(b, body, accent, barrelLength),
            WeaponKind.MachineGun => MachineGun(b, body, accent, barrelLength),
            _ => Rifle(b, body, accent, 0.3f + (barrelLength * 0.2f), scope: false, marksman: false),
        };
    }

    /// <summary>
    /// Fixed-size model with no barrel factor. The muzzle cylinder ends at z = 0.148 + 0.006 =
    /// 0.154 and the Muzzle point sits just ahead of it at 0.16. Foregrip is null, which makes Arms
    /// cup the left hand under the right one.
    /// </summary>
    private static Points Pistol(Builder b, Color body, Color accent)
    {
        b.Box("Slide", new(0f, 0.055f, 0.05f), new(0.032f, 0.036f, 0.19f), body, TextureKind.Metal);
        b.Box("Frame", new(0f, 0.025f, 0.04f), new(0.03f, 0.026f, 0.15f), accent);
        b.Box("Grip", new(0f, -0.035f, -0.035f), new(0.03f, 0.11f, 0.048f), accent * 0.8f, pitch: -14f);
        b.Box("Guard", new(0f, -0.005f, 0.02f), new(0.01f, 0.012f, 0.05f), accent * 0.7f);
        b.Cylinder("Muzzle", new(0f, 0.055f, 0.148f), new(0.014f, 0.006f, 0.014f), Steel, pitch: 90f);
        b.Box("Rear Sight", new(0f, 0.077f, -0.035f), new(0.026f, 0.01f, 0.008f), Steel);
        b.Box("Front Sight", new(0f, 0.077f, 0.135f), new(0.006f, 0.01f, 0.008f), Steel);
        return new(new(0f, 0.055f, 0.16f), new(0.018f, 0.065f, 0.06f), new(0f, -0.03f, -0.035f), null, new(0.04f, 0.16f, 0.2f));
    }

    private static Points Revolver(Builder b, Color body, Color accent, float barrel)
    {
        // A factor of 1 gives 0.12 + 0.08 = 0.2 m. The barrel is centred at 0.05 plus half its
        // length, so its rear stays at z = 0.05 while the front moves out to 0.25, and the Muzzle
        // point follows at 0.26. Barrel, rib, muzzle and overall size all use this one value and
        // must keep doing so to stay aligned.
        var length = 0.12f + (barrel * 0.08f);
        b.Cylinder("Barrel", new(0f, 0.055f, 0.05f + (length * 0.5f)), new(0.022f, length * 0.5f, 0.022f), body, pitch: 90f, texture: TextureKind.Metal);
        b.Box("Rib", new(0f, 0.07f, 0.05f + (length * 0.5f)), new(0.01f, 0.012f, length), body * 0.8f);
        b.Cylinder("Drum", new(0f, 0.045f, 0.025f), new(0.046f, 0.024f, 0.046f), body * 0.9f, pitch: 90f, texture: TextureKind.Metal);
        b.Box("Frame", new(0f, 0.03f, 0.0f), new(0.028f, 0.05f, 0.08f), body);
        b.Box("Grip", new(0f, -0.035f, -0.045f), new(0.032f, 0.1f, 0.045f), accent, pitch: -18f, texture: TextureKind.Wood);
        b.Box("Hammer", new(0f, 0.07f, -0.035f), new(0.008f, 0.02f, 0.015f), Steel, pitch: -30f);
        return new(new(0f, 0.055f, 0.06f + length), new(0.02f, 0.05f, 0.03f), new(0f, -0.03f, -0.045f), null, new(0.05f, 0.16f, 0.1f + length));
    }

    private static Points Smg(Builder b, Color body, Color accent, float barrel)
    {
        // The barrel starts at z = 0.18, exactly the front face of the receiver (0.05 + 0.13). A
        // factor of 1 gives 0.17 m, so the barrel ends at 0.35 and the Muzzle point lies 1 cm
        // beyond at 0.36.
        var length = 0.05f + (barrel * 0.12f);
        b.Box("Receiver", new(0f, 0.04f, 0.05f), new(0.045f, 0.065f, 0.26f), body, TextureKind.Metal);
        b.Cylinder("Barrel", new(0f, 0.045f, 0.18f + (length * 0.5f)), new(0.02f, length * 0.5f, 0.02f), Steel, pitch: 90f);
        b.Box("Magazine", new(0f, -0.07f, 0.07f), new(0.028f, 0.17f, 0.042f), accent * 0.9f, pitch: 4f);
        b.Box("Grip", new(0f, -0.035f, -0.04f), new(0.03f, 0.09f, 0.04f), accent, pitch: -15f);
        // The Foregrip point returned below repeats this part's z of 0.15; move both together or
        // the left hand will miss the grip.
        b.Box("Foregrip", new(0f, -0.035f, 0.15f), new(0.026f, 0.07f, 0.03f), accent);
        b.Box("Stock Bar", new(0.0f, 0.035f, -0.15f), new(0.012f, 0.012f, 0.2f), Steel);
        b.Box("Stock Pad", new(0f, 0.01f, -0.25f), new(0.035f, 0.07f, 0.014f), accent * 0.8f);
        b.Box("Sight", new(0f, 0.08f, 0.0f), new(0.02f, 0.018f, 0.05f), Steel);
        b.Box("Front Post", new(0f, 0.08f, 0.165f), new(0.006f, 0.02f, 0.008f), Steel);
        return new(new(0f, 0.045f, 0.19f + length), new(0.024f, 0.055f, 0.07f), new(0f, -0.03f, -0.04f), new(0f, -0.03f, 0.15f), new(0.05f, 0.26f, 0.45f + length));
    }

    /// <summary>
    /// Shared by the default and marksman rifles. Here barrelLength is already in metres, since Gun
    /// has converted it, unlike the factor the other family methods receive. Receiver, handguard
    /// and barrel meet end to end at z = 0.18 and z = 0.4, so changing the length of one means
    /// moving the next.
    /// </summary>
    private static Points Rifle(Builder b, Color body, Color accent, float barrelLength, bool scope, bool marksman)
    {
        b.Box("Receiver", new(0f, 0.04f, 0.03f), new(0.05f, 0.075f, 0.3f), body, TextureKind.Metal);
        b.Box("Handguard", new(0f, 0.04f, 0.29f), new(0.056f, 0.062f, 0.22f), body * 1.15f);
        b.Cylinder("Barrel", new(0f, 0.045f, 0.4f + (barrelLength * 0.5f)), new(0.02f, barrelLength * 0.5f, 0.02f), Steel, pitch: 90f);
        // Centred on the barrel's front end and 0.025 m long each way, so it finishes at 0.425 +
        // barrelLength; the Muzzle point at 0.43 + barrelLength clears it by 5 mm.
        b.Cylinder("Flash Hider", new(0f, 0.045f, 0.4f + barrelLength), new(0.026f, 0.025f, 0.026f), Steel * 0.8f, pitch: 90f);
        if (marksman)
        {
            b.Box("Magazine", new(0f, -0.055f, 0.08f), new(0.035f, 0.11f, 0.065f), accent * 0.8f);
        }
        else
        {
            // Two overlapping boxes, the lower one tilted twice as far (28 against 14 degrees) and
            // set further forward, make the magazine look curved. The marksman version needs only
            // one straight box.
            b.Box("Magazine", new(0f, -0.055f, 0.09f), new(0.035f, 0.13f, 0.07f), accent * 0.8f, pitch: 14f);
            b.Box("Magazine Tip", new(0f, -0.13f, 0.115f), new(0.034f, 0.05f, 0.065f), accent * 0.8f, pitch: 28f);
        }

        b.Box("Grip", new(0f, -0.035f, -0.05f), new(0.034f, 0.1f, 0.045f), accent, pitch: -16f);
        b.Box("Stock", new(0f, 0.025f, -0.24f), new(0.045f, 0.085f, 0.2f), accent, TextureKind.Camo);
        b.Box("Butt", new(0f, 0.015f, -0.345f), new(0.05f, 0.11f, 0.02f), Steel);
        b.Box("Rail", new(0f, 0.083f, 0.07f), new(0.025f, 0.012f, 0.34f), Steel);
        if (scope)
        {
            // The scope takes the place of the iron sights. Its rings reach down to about y =
            // 0.084, below the rail's top at 0.089, so they sink into the rail and leave no gap.
            Scope(b, new(0f, 0.115f, 0.06f), 0.2f, 0.034f);
        }
        else
        {
            b.Box("Rear Sight", new(0f, 0.1f, -0.07f), new(0.028f, 0.025f, 0.03f), Steel);
            b.Box("Front Sight", new(0f, 0.1f, 0.36f), new(0.008f, 0.035f, 0.01f), Steel);
        }

        return new(new(0f, 0.045f, 0.43f + barrelLength), new(0.027f, 0.06f, 0.06f), new(0f, -0.03f, -0.05f), new(0f, 0.0f, 0.3f), new(0.06f, 0.25f, 0.8f + barrelLength));
    }

    private static Points Shotgun(Builder b, Color body, Color accent, float barrel)
    {
        // A factor of 1 gives 0.42 + 0.18 = 0.6 m, so the barrel runs from the receiver's front
        // face at z = 0.1 to 0.7, with the Muzzle point at 0.72.
        var length = 0.42f + (barrel * 0.18f);
        b.Box("Receiver", new(0f, 0.035f, 0.0f), new(0.048f, 0.07f, 0.2f), body, TextureKind.Metal);
        b.Cylinder("Barrel", new(0f, 0.055f, 0.1f + (length * 0.5f)), new(0.028f, length * 0.5f, 0.028f), Steel, pitch: 90f, texture: TextureKind.Metal);
        // Uses 0.45 of the length as its half length, making the tube 90 percent as long as the
        // barrel. With a length of 0.6 it runs from 0.08 to 0.62 and stops 8 cm short of the
        // barrel's end.
        b.Cylinder("Tube", new(0f, 0.022f, 0.08f + (length * 0.45f)), new(0.024f, length * 0.45f, 0.024f), Steel * 1.2f, pitch: 90f);
        b.Box("Pump", new(0f, 0.02f, 0.28f), new(0.046f, 0.045f, 0.14f), accent, TextureKind.Wood);
        b.Box("Grip", new(0f, -0.04f, -0.09f), new(0.036f, 0.08f, 0.06f), accent, pitch: -30f, texture: TextureKind.Wood);
        b.Box("Stock", new(0f, -0.02f, -0.26f), new(0.046f, 0.09f, 0.26f), accent, TextureKind.Wood, pitch: 6f);
        b.Box("Butt", new(0f, -0.04f, -0.39f), new(0.05f, 0.12f, 0.02f), Steel, pitch: 6f);
        b.Cylinder("Bead", new(0f, 0.075f, 0.09f + length), new(0.008f, 0.004f, 0.008f), Brass);
        return new(new(0f, 0.055f, 0.12f + length), new(0.026f, 0.05f, 0.02f), new(0f, -0.03f, -0.09f), new(0f, -0.005f, 0.28f), new(0.06f, 0.2f, 0.55f + length));
    }

    private static Points Sniper(Builder b, Color body, Color accent, float barrel)
    {
        // A factor of 1 gives 0.75 m, so the barrel runs from z = 0.16 to 0.91.
        var length = 0.5f + (barrel * 0.25f);
        b.Box("Receiver", new(0f, 0.04f, 0.02f), new(0.046f, 0.06f, 0.26f), Steel, TextureKind.Metal);
        b.Box("Stock", new(0f, 0.01f, 0.02f), new(0.056f, 0.07f, 0.62f), body, TextureKind.Camo);
        b.Box("Cheek Rest", new(0f, 0.06f, -0.22f), new(0.05f, 0.04f, 0.16f), body * 0.9f);
        b.Box("Butt", new(0f, -0.01f, -0.3f), new(0.056f, 0.13f, 0.03f), accent * 0.7f);
        b.Box("Grip", new(0f, -0.05f, -0.07f), new(0.036f, 0.09f, 0.05f), body, pitch: -25f);
        b.Cylinder("Barrel", new(0f, 0.05f, 0.16f + (length * 0.5f)), new(0.022f, length * 0.5f, 0.022f), Steel, pitch: 90f, texture: TextureKind.Metal);
        // Reaches 3 cm either side of 0.17 + length, so its front face lies at 0.2 + length, which
        // is exactly the Muzzle point returned below.
        b.Box("Muzzle Brake", new(0f, 0.05f, 0.17f + length), new(0.04f, 0.03f, 0.06f), Steel * 0.8f);
        b.Box("Magazine", new(0f, -0.03f, 0.05f), new(0.034f, 0.06f, 0.08f), accent * 0.8f);
        // A roll of 90 degrees lays the cylinder across the gun instead of along it. It spans x =
        // 0.015 to 0.065, and the knob is centred on that outer end. Positive x is the right-hand
        // side, where the Eject points also lie.
        b.Cylinder("Bolt", new(0.04f, 0.05f, -0.06f), new(0.012f, 0.025f, 0.012f), Steel, roll: 90f);
        b.Sphere("Bolt Knob", new(0.065f, 0.045f, -0.06f), new(0.02f, 0.02f, 0.02f), Steel);
        Scope(b, new(0f, 0.11f, 0.03f), 0.3f, 0.042f);
        b.Box("Bipod", new(0f, -0.005f, 0.3f), new(0.03f, 0.02f, 0.12f), Steel);
        return new(new(0f, 0.05f, 0.2f + length), new(0.03f, 0.05f, 0.0f), new(0f, -0.04f, -0.07f), new(0f, -0.01f, 0.22f), new(0.07f, 0.24f, 0.8f + length));
    }

    private static Points MachineGun(Builder b, Color body, Color accent, float barrel)
    {
        // A factor of 1 gives 0.6 m. The barrel starts at the receiver's front face, z = 0.21, and
        // ends at 0.81; the front sight stands 1 cm behind that end and the Muzzle point 2 cm
        // ahead of it.
        var length = 0.4f + (barrel * 0.2f);
        b.Box("Receiver", new(0f, 0.05f, 0.04f), new(0.07f, 0.095f, 0.34f), body, TextureKind.Metal);
        b.Box("Feed Cover", new(0f, 0.105f, 0.03f), new(0.066f, 0.02f, 0.2f), body * 0.85f);
        b.Cylinder("Barrel", new(0f, 0.05f, 0.21f + (length * 0.5f)), new(0.028f, length * 0.5f, 0.028f), Steel, pitch: 90f, texture: TextureKind.Metal);
        b.Cylinder("Jacket", new(0f, 0.05f, 0.3f), new(0.045f, 0.1f, 0.045f), body * 0.7f, pitch: 90f);
        b.Box("Ammo Box", new(-0.02f, -0.04f, 0.09f), new(0.09f, 0.09f, 0.11f), accent, TextureKind.Camo);
        // At 0.08 m the belt is wider than the 0.07 m receiver, so 5 mm shows on either side; a
        // narrower one would vanish inside it.
        b.Box("Belt", new(0.0f, 0.025f, 0.09f), new(0.08f, 0.015f, 0.03f), Brass);
        b.Box("Grip", new(0f, -0.03f, -0.07f), new(0.036f, 0.1f, 0.05f), Steel, pitch: -15f);
        b.Box("Carry Handle", new(0f, 0.135f, 0.25f), new(0.014f, 0.03f, 0.1f), Steel);
        b.Box("Stock", new(0f, 0.035f, -0.23f), new(0.05f, 0.09f, 0.22f), body, pitch: 3f);
        b.Box("Bipod Left", new(-0.02f, 0.02f, 0.43f), new(0.01f, 0.01f, 0.2f), Steel);
        b.Box("Bipod Right", new(0.02f, 0.02f, 0.43f), new(0.01f, 0.01f, 0.2f), Steel);
        b.Box("Front Sight", new(0f, 0.1f, 0.2f + length), new(0.008f, 0.04f, 0.01f), Steel);
        return new(new(0f, 0.05f, 0.23f + length), new(0.037f, 0.06f, 0.05f), new(0f, -0.025f, -0.07f), new(0f, 0.0f, 0.3f), new(0.09f, 0.25f, 0.6f + length));
    }

    /// <summary>
    /// Lays out a telescope along z around its centre, with everything scaled from length and
    /// diameter. For the sniper's 0.3 m scope centred at z = 0.03, the tube runs from -0.12 to
    /// 0.18, with the bell centred on the front end and the eyepiece on the rear one.
    /// </summary>
    private static void Scope(Builder b, Vector3 centre, float length, float diameter)
    {
        b.Cylinder("Scope", centre, new(diameter, length * 0.5f, diameter), Steel * 0.9f, pitch: 90f, texture: TextureKind.Metal);
        b.Cylinder("Scope Bell", centre + new Vector3(0f, 0f, length * 0.5f), new(diameter * 1.35f, 0.03f, diameter * 1.35f), Steel * 0.9f, pitch: 90f);
        b.Cylinder("Scope Eye", centre - new Vector3(0f, 0f, length * 0.5f), new(diameter * 1.2f, 0.025f, diameter * 1.2f), Steel * 0.9f, pitch: 90f);
        // The bell reaches 0.03 m past the tube's end, so an offset of 0.031 with a half thickness
        // of 0.002 leaves the glass 3 mm proud of it. At 0.028 or less the disc would be buried in
        // the bell.
        b.Cylinder("Lens", centre + new Vector3(0f, 0f, (length * 0.5f) + 0.031f), new(diameter * 1.15f, 0.002f, diameter * 1.15f), Glass, pitch: 90f);
        // Each ring hangs 0.6 of a diameter below the axis and is equally tall, so it covers 0.3
        // to 0.9 of a diameter down: it starts inside the tube and ends under it, towards the
        // mount.
        b.Box("Ring Front", centre + new Vector3(0f, -diameter * 0.6f, length * 0.3f), new(diameter * 0.5f, diameter * 0.6f, 0.02f), Steel);
        b.Box("Ring Back", centre + new Vector3(0f, -diameter * 0.6f, -length * 0.3f), new(diameter * 0.5f, diameter * 0.6f, 0.02f), Steel);
    }

    /// <summary>
    /// Gloved hands on the grip (and the foregrip of long guns) with sleeved forearms reaching
    /// back out of view, in the held model's frame.
    /// </summary>
    public static void Arms(Transform parent, Points points, int layer)
    {
        var b = new Builder(parent, layer);
        // Every right-hand part is an offset from this point, so the hand follows the Grip value
        // of the family and not the grip box itself.
        var grip = points.Grip;
        b.Box("Right Hand", grip + new Vector3(0.006f, -0.005f, 0.0f), new(0.052f, 0.09f, 0.075f), Glove, pitch: -14f);
        b.Box("Right Knuckles", grip + new Vector3(-0.014f, 0.035f, 0.03f), new(0.036f, 0.03f, 0.05f), Glove * 1.1f);
        b.Limb("Right Cuff", grip + new Vector3(0.012f, -0.045f, -0.03f), grip + new Vector3(0.03f, -0.08f, -0.09f), 0.062f, Skin * 0.85f);
        // Starts slightly before the cuff's far end, so the two limbs overlap and the wrist shows
        // no gap. The left arm under a foregrip does the same.
        b.Limb("Right Forearm", grip + new Vector3(0.025f, -0.075f, -0.08f), grip + new Vector3(0.13f, -0.26f, -0.46f), 0.088f, Sleeve, TextureKind.Camo);

        // Whether Foregrip has a value chooses the pose. The families returning null here are the
        // pistol and the revolver.
        if (points.Foregrip is { } fore)
        {
            b.Box("Left Hand", fore + new Vector3(-0.012f, -0.03f, 0f), new(0.05f, 0.06f, 0.095f), Glove);
            b.Box("Left Fingers", fore + new Vector3(0.022f, -0.012f, 0.005f), new(0.012f, 0.05f, 0.08f), Glove * 1.1f);
            b.Limb("Left Cuff", fore + new Vector3(-0.02f, -0.055f, -0.02f), fore + new Vector3(-0.05f, -0.09f, -0.08f), 0.062f, Skin * 0.85f);
            b.Limb("Left Forearm", fore + new Vector3(-0.045f, -0.085f, -0.07f), fore + new Vector3(-0.25f, -0.3f, -0.42f), 0.088f, Sleeve, TextureKind.Camo);
        }
        else
        {
            // Handguns: the left hand cups the right under the grip.
            b.Box("Left Hand", grip + new Vector3(-0.035f, -0.03f, 0.012f), new(0.045f, 0.085f, 0.07f), Glove, pitch: -14f, roll: 12f);
            b.Limb("Left Forearm", grip + new Vector3(-0.05f, -0.07f, -0.02f), grip + new Vector3(-0.22f, -0.26f, -0.36f), 0.085f, Sleeve, TextureKind.Camo);
        }
    }

    /// <summary>A hand holding a hand grenade, for the off-hand throw; returns the grenade, which hides when thrown.</summary>
    public static GameObject GrenadeInHand(Transform parent, int layer)
    {
        // The grenade gets an object of its own, with its parts under it, so that hiding the
        // returned object removes body, fuse, lever and ring together while the hand stays
        // visible.
        var grenade = new GameObject("Grenade", parent) { Layer = layer };
        var g = new Builder(grenade.Transform, layer);
        var olive = Color.FromHex("#4E5A32");
        g.Sphere("Body", new(0f, 0.03f, 0.02f), new(0.056f, 0.07f, 0.056f), olive, TextureKind.Metal);
        g.Cylinder("Fuse", new(0f, 0.07f, 0.02f), new(0.02f, 0.01f, 0.02f), Steel);
        g.Box("Lever", new(0.018f, 0.045f, 0.02f), new(0.007f, 0.055f, 0.014f), Steel * 1.5f, roll: -12f);
        g.Cylinder("Pin Ring", new(-0.02f, 0.075f, 0.02f), new(0.02f, 0.003f, 0.02f), Brass, roll: 90f);
        // A second builder on the outer parent: hand and forearm are siblings of the grenade, not
        // children, and are unaffected when it is hidden.
        var b = new Builder(parent, layer);
        b.Box("Palm", new(0.012f, 0.005f, 0.01f), new(0.03f, 0.05f, 0.07f), Glove);
        b.Box("Fingers", new(-0.016f, 0.028f, 0.03f), new(0.018f, 0.03f, 0.06f), Glove * 1.1f, roll: 20f);
        b.Box("Thumb", new(0.012f, 0.05f, 0.0f), new(0.016f, 0.016f, 0.045f), Glove * 1.1f, pitch: -20f);
        b.Limb("Cuff", new(0.015f, -0.015f, -0.02f), new(0.03f, -0.05f, -0.08f), 0.06f, Skin * 0.85f);
        b.Limb("Forearm", new(0.025f, -0.045f, -0.07f), new(0.13f, -0.26f, -0.42f), 0.088f, Sleeve, TextureKind.Camo);
        return grenade;
    }

    /// <summary>A hand holding the health injection.</summary>
    public static void Injection(Transform parent, int layer)
    {
        var b = new Builder(parent, layer);
        b.Cylinder("Barrel", new(0f, 0.03f, 0.06f), new(0.026f, 0.06f, 0.026f), Color.FromHex("#D8E6EC"), pitch: 90f);
        // Emissive, and centred 2 cm ahead of the barrel. It is thinner than the barrel (0.02
        // against 0.026) and runs from z = 0.045 to 0.115, inside the barrel's 0 to 0.12.
        b.Cylinder("Dose", new(0f, 0.03f, 0.08f), new(0.02f, 0.035f, 0.02f), Color.FromHex("#E0413A"), pitch: 90f, emissive: true);
        b.Cylinder("Needle", new(0f, 0.03f, 0.15f), new(0.004f, 0.03f, 0.004f), Color.FromHex("#C8CDD2"), pitch: 90f);
        b.Box("Plunger", new(0f, 0.03f, -0.015f), new(0.03f, 0.03f, 0.012f), Steel);
        b.Box("Hand", new(0.0f, 0.0f, 0.03f), new(0.055f, 0.05f, 0.07f), Glove);
        b.Limb("Forearm", new(0.01f, -0.03f, 0.0f), new(0.12f, -0.25f, -0.38f), 0.088f, Sleeve, TextureKind.Camo);
    }

    /// <summary>Adds primitive parts under one parent, on one layer.</summary>
    private readonly struct Builder(Transform parent, int layer)
    {
        /// <summary>
        /// Texture comes before the angles here but after them in Cylinder, so name these optional
        /// arguments at the call. Angles are in degrees.
        /// </summary>
        public void Box(string name, Vector3 at, Vector3 size, Color color, TextureKind texture = TextureKind.None, float pitch = 0f, float yaw = 0f, float roll = 0f)
            => Part(PrimitiveMesh.Box, name, at, size, color, texture, pitch, yaw, roll, false);

        // Cylinders are given their diameter and half their length (the mesh is 1 m tall).
        public void Cylinder(string name, Vector3 at, Vector3 size, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f, TextureKind texture = TextureKind.None, bool emissive = false)
            => Part(PrimitiveMesh.Cylinder, name, at, new Vector3(size.X, size.Y * 2f, size.Z), color, texture, pitch, yaw, roll, emissive);

        public void Sphere(string name, Vector3 at, Vector3 size, Color color, TextureKind texture = TextureKind.None)
            => Part(PrimitiveMesh.Sphere, name, at, size, color, texture, 0f, 0f, 0f, false);

        /// <summary>A rounded limb of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
        public void Limb(string name, Vector3 from, Vector3 to, float thickness, Color color, TextureKind texture = TextureKind.None)
        {
            // The limb spans the two end points, rounded caps included, because the capsule is
            // centred between them and scaled to their distance.
            var axis = to - from;
            var length = axis.Length();
            // The capsule mesh is 2 m tall and 1 m across along +Y.
            var size = new Vector3(thickness, MathF.Max(length, thickness) * 0.5f, thickness);
            // The height never drops below the thickness, so a short limb becomes a ball and not a
            // flattened disc: 0.03 m long and 0.06 m thick gives a y scale of 0.03, or 0.06 m
            // tall. The 1e-4 floor keeps the division finite when both points coincide.
            Part(PrimitiveMesh.Capsule, name, (from + to) * 0.5f, size, color, texture, Quat.FromToRotation(Vector3.UnitY, axis / MathF.Max(length, 1e-4f)), false);
        }

        /// <summary>
        /// Turns the angles into a rotation for the overload below; Limb calls that one directly
        /// because it already has a quaternion.
        /// </summary>
        private void Part(PrimitiveMesh mesh, string name, Vector3 at, Vector3 size, Color color, TextureKind texture, float pitch, float yaw, float roll, bool emissive)
            => Part(mesh, name, at, size, color, texture, Quat.Euler(pitch, yaw, roll), emissive);

        private void Part(PrimitiveMesh mesh, string name, Vector3 at, Vector3 size, Color color, TextureKind texture, Quaternion rotation, bool emissive)
        {
            // Parts are siblings directly under the parent, so the scale set on one does not
            // stretch another. The layer is set on each object.
            var go = new GameObject(name, parent) { Layer = layer };
            go.Transform.LocalPosition = at;
            go.Transform.LocalRotation = rotation;
            go.Transform.LocalScale = size;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Color = color;
            r.Texture = texture;
            r.TextureScale = 0.15f;
            // Applies to every part built here, dropped guns included, so a caller that wants
            // shadows must switch them on afterwards.
            r.CastShadow = false;
            r.Emissive = emissive;
        }
    }
}
