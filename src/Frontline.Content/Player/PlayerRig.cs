using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>The objects and components of one built player, for the scene to wire.</summary>
public sealed record PlayerRig(
    GameObject Root,
    PlayerController Controller,
    PlayerWalker Walker,
    InputControl Input,
    GameObject CameraObject,
    MouseLook Look,
    CameraRig CameraRig,
    GameObject WeaponHolder,
    PlayerWeapons Weapons,
    WeaponComponent Weapon);
