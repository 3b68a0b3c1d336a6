/*
 * Builds a soldier's gun out of boxes and cylinders under one transform and reports where its
 * muzzle and magazine hold lie. Both guns send their pieces through one helper and multiply
 * positions and sizes, but not angles, by the same scale, so the proportions hold at any build.
 * The returned points are in the gun's own frame and already scaled, as the pose driver's magazine
 * field expects. Nothing ties them to the meshes, so moving a barrel or magazine means changing
 * them too.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>Mesh pieces for soldiers and their guns: visible only, no colliders.</summary>
internal static class SoldierParts
{
    public static readonly Color GunMetal = Color.FromHex("#2C2F33");
    public static readonly Color GunPolymer = Color.FromHex("#3A3B36");

    /// <summary>
    /// Size runs along the mesh's own axes before the turn: a barrel has its length in Y, and a
    /// pitch of 90 lays it along Z. Without an euler argument the piece is not turned.
    /// </summary>
    public static MeshRenderer Mesh(string name, Transform parent, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color, TextureKind texture = TextureKind.None, Vector3 euler = default)
        => EnvironmentKit.Shape(mesh, name, parent, position, size, color, texture, pitch: euler.X, yaw: euler.Y, roll: euler.Z);

    /// <summary>
    /// A rifle pointing along +Z with its grip at the origin: receiver, barrel, magazine,
    /// stock and sight, <paramref name="s"/> times full size. Returns its muzzle and magazine.
    /// </summary>
    public static GunPoints Rifle(Transform gun, float s)
    {
        Mesh("Receiver", gun, PrimitiveMesh.Box, new Vector3(0f, 0.03f, 0.1f) * s, new Vector3(0.06f, 0.09f, 0.4f) * s, GunMetal, TextureKind.Metal);
        Mesh("Barrel", gun, PrimitiveMesh.Cylinder, new Vector3(0f, 0.045f, 0.45f) * s, new Vector3(0.03f, 0.34f, 0.03f) * s, GunMetal, TextureKind.Metal, new Vector3(90f, 0f, 0f));
        // Spans z 0.27 to 0.45 at full size, so the pose driver's ForeGripReach of 0.3 puts the
        // off hand on it; moving either alone can leave the hand beside it.
        Mesh("Handguard", gun, PrimitiveMesh.Box, new Vector3(0f, 0.035f, 0.36f) * s, new Vector3(0.07f, 0.07f, 0.18f) * s, GunPolymer);
        Mesh("Magazine", gun, PrimitiveMesh.Box, new Vector3(0f, -0.07f, 0.17f) * s, new Vector3(0.04f, 0.14f, 0.07f) * s, GunPolymer, TextureKind.None, new Vector3(-12f, 0f, 0f));
        Mesh("Grip", gun, PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f) * s, new Vector3(0.04f, 0.1f, 0.05f) * s, GunPolymer, TextureKind.None, new Vector3(15f, 0f, 0f));
        Mesh("Stock", gun, PrimitiveMesh.Box, new Vector3(0f, 0.01f, -0.2f) * s, new Vector3(0.05f, 0.1f, 0.22f) * s, GunPolymer);
        Mesh("Sight", gun, PrimitiveMesh.Box, new Vector3(0f, 0.095f, 0.08f) * s, new Vector3(0.03f, 0.04f, 0.1f) * s, GunMetal);
        // The barrel's centre at 0.45 plus half its 0.34 length puts the muzzle at z 0.62. The
        // hold is 0.01 outside the magazine's face at x -0.02, on the off hand's side.
        return new GunPoints(new Vector3(0f, 0.045f, 0.62f) * s, new Vector3(-0.03f, -0.11f, 0.18f) * s);
    }

    /// <summary>A light machine gun pointing along +Z with its grip at the origin: longer, heavier, a box magazine and a bipod.</summary>
    public static GunPoints MachineGun(Transform gun, float s)
    {
        Mesh("Receiver", gun, PrimitiveMesh.Box, new Vector3(0f, 0.035f, 0.12f) * s, new Vector3(0.08f, 0.11f, 0.48f) * s, GunMetal, TextureKind.Metal);
        Mesh("Barrel", gun, PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0.56f) * s, new Vector3(0.04f, 0.44f, 0.04f) * s, GunMetal, TextureKind.Metal, new Vector3(90f, 0f, 0f));
        Mesh("Shroud", gun, PrimitiveMesh.Box, new Vector3(0f, 0.05f, 0.44f) * s, new Vector3(0.075f, 0.075f, 0.2f) * s, GunPolymer);
        Mesh("AmmoBox", gun, PrimitiveMesh.Box, new Vector3(0.02f, -0.07f, 0.16f) * s, new Vector3(0.1f, 0.12f, 0.12f) * s, Color.FromHex("#4B5236"));
        Mesh("Grip", gun, PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f) * s, new Vector3(0.045f, 0.1f, 0.05f) * s, GunPolymer, TextureKind.None, new Vector3(15f, 0f, 0f));
        Mesh("Stock", gun, PrimitiveMesh.Box, new Vector3(0f, 0.01f, -0.22f) * s, new Vector3(0.06f, 0.11f, 0.24f) * s, GunPolymer);
        // The two legs mirror each other in x and roll, so change them as a pair.
        Mesh("BipodL", gun, PrimitiveMesh.Box, new Vector3(-0.03f, -0.04f, 0.62f) * s, new Vector3(0.012f, 0.12f, 0.012f) * s, GunMetal, TextureKind.None, new Vector3(-30f, 0f, 10f));
        Mesh("BipodR", gun, PrimitiveMesh.Box, new Vector3(0.03f, -0.04f, 0.62f) * s, new Vector3(0.012f, 0.12f, 0.012f) * s, GunMetal, TextureKind.None, new Vector3(-30f, 0f, -10f));
        // Here the muzzle is 0.56 + 0.22 = 0.78. The ammo box reaches x -0.03, and the hold lies
        // 0.03 beyond that.
        return new GunPoints(new Vector3(0f, 0.05f, 0.78f) * s, new Vector3(-0.06f, -0.08f, 0.16f) * s);
    }
}
