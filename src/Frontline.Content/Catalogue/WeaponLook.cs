using Frontline.Engine;

namespace Frontline.Content;

/// <summary>How a weapon's picture is drawn: its silhouette family, its colours and the length of its barrel (0..1).</summary>
public readonly record struct WeaponLook(WeaponKind Kind, Color Body, Color Accent, float BarrelLength);
