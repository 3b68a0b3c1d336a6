using System.Numerics;

namespace Frontline.Content;

/// <summary>
/// One frame of a soldier's procedural pose, relative to the template's rest pose: where the
/// gun sits in front of the chest, how the hips, chest and head are offset and turned, and the
/// leg angles (Euler degrees). The arms are not stored: they reach for the gun.
/// </summary>
internal struct SoldierPose
{
    public Vector3 GunPosition;
    public float GunPitch;
    public float HipsDrop;
    public Vector3 Chest;
    public Vector3 Head;
    public Vector3 ThighL;
    public Vector3 ThighR;
    public Vector3 CalfL;
    public Vector3 CalfR;

    public static SoldierPose Lerp(in SoldierPose a, in SoldierPose b, float t) => new()
    {
        GunPosition = Vector3.Lerp(a.GunPosition, b.GunPosition, t),
        GunPitch = float.Lerp(a.GunPitch, b.GunPitch, t),
        HipsDrop = float.Lerp(a.HipsDrop, b.HipsDrop, t),
        Chest = Vector3.Lerp(a.Chest, b.Chest, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ThighL = Vector3.Lerp(a.ThighL, b.ThighL, t),
        ThighR = Vector3.Lerp(a.ThighR, b.ThighR, t),
        CalfL = Vector3.Lerp(a.CalfL, b.CalfL, t),
        CalfR = Vector3.Lerp(a.CalfR, b.CalfR, t),
    };
}
