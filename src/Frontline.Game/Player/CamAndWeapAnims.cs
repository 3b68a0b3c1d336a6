using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Four animated offsets: camera position and angles, weapon position and angles (metres and
/// degrees, in the holder's frame). The weapon pose writes them every frame from the weapon's
/// animator; the aiming component applies the weapon pair to the gun, and the camera pair is
/// there for the camera component to read. No behaviour of its own.
/// </summary>
public class CamAndWeapAnims : Component
{
    public Vector3 camPosAnim = Vector3.Zero;
    public Vector3 camAngleAnim = Vector3.Zero;
    public Vector3 weapPosAnim = Vector3.Zero;
    public Vector3 weapAngleAnim = Vector3.Zero;
}
