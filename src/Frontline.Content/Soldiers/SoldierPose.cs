using System.Numerics;

namespace Frontline.Content;

/// <summary>
/// One frame of a soldier's procedural pose, relative to the template's rest pose: where the
/// gun sits in front of the chest, how the hips, chest and head are offset and turned, and the
/// leg angles (Euler degrees). <see cref="Twist"/> turns the chest on top of its own angles
/// while the gun and head keep facing forward (a shooter's bladed stance); the gun is placed in
/// the chest's frame without the twist. The arms are not stored: they reach for the gun, the off
/// hand from the fore-grip towards the magazine by <see cref="OffHandToMagazine"/>.
/// </summary>
internal struct SoldierPose
{
    public Vector3 GunPosition;
    public float GunPitch;

    /// <summary>Turn of the gun about its barrel, degrees (negative rolls the magazine towards the off hand).</summary>
    public float GunRoll;
    public float HipsDrop;
    public Vector3 Chest;
    public float Twist;
    public Vector3 Head;
    public Vector3 ThighL;
    public Vector3 ThighR;
    public Vector3 CalfL;
    public Vector3 CalfR;

    /// <summary>0 with the off hand on the fore-grip, 1 at the magazine.</summary>
    public float OffHandToMagazine;

    /// <summary>How far the off hand has drawn the magazine out below the gun, metres of the standard build.</summary>
    public float MagazineDrop;

    public static SoldierPose Lerp(in SoldierPose a, in SoldierPose b, float t) => new()
    {
        GunPosition = Vector3.Lerp(a.GunPosition, b.GunPosition, t),
        GunPitch = float.Lerp(a.GunPitch, b.GunPitch, t),
        GunRoll = float.Lerp(a.GunRoll, b.GunRoll, t),
        Twist = float.Lerp(a.Twist, b.Twist, t),
        OffHandToMagazine = float.Lerp(a.OffHandToMagazine, b.OffHandToMagazine, t),
        MagazineDrop = float.Lerp(a.MagazineDrop, b.MagazineDrop, t),
        HipsDrop = float.Lerp(a.HipsDrop, b.HipsDrop, t),
        Chest = Vector3.Lerp(a.Chest, b.Chest, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ThighL = Vector3.Lerp(a.ThighL, b.ThighL, t),
        ThighR = Vector3.Lerp(a.ThighR, b.ThighR, t),
        CalfL = Vector3.Lerp(a.CalfL, b.CalfL, t),
        CalfR = Vector3.Lerp(a.CalfR, b.CalfR, t),
    };
}
