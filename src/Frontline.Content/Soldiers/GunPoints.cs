using System.Numerics;

namespace Frontline.Content;

/// <summary>Where a soldier's gun ends (the barrel's tip) and where the off hand takes its magazine, in the gun's frame.</summary>
internal readonly record struct GunPoints(Vector3 Muzzle, Vector3 Magazine);
