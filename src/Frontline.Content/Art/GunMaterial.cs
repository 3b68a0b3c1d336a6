/*
 * Holds three-tone finishes that GunDrawing spreads as a vertical gradient over a part's own
 * height, with Mid exactly halfway down. Dark is also darkened further for the thin edge around
 * the part, so changing it alters both.
 */
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>A weapon part's finish: light at its top edge, mid, and dark at its bottom edge.</summary>
internal sealed record GunMaterial(Color Light, Color Mid, Color Dark)
{
    /// <summary>
    /// Arguments run from light to dark; reversing them would make a part look lit from below. The
    /// instances are shared and immutable, so use a with expression for a variant.
    /// </summary>
    public static readonly GunMaterial Metal = new(Color.FromHex("#7C8894"), Color.FromHex("#4A535E"), Color.FromHex("#262B32"));
    public static readonly GunMaterial Black = new(Color.FromHex("#4A5058"), Color.FromHex("#2A2E35"), Color.FromHex("#15171B"));
    public static readonly GunMaterial Wood = new(Color.FromHex("#D08A48"), Color.FromHex("#9A5A28"), Color.FromHex("#5E3314"));
    public static readonly GunMaterial Tan = new(Color.FromHex("#D8C59A"), Color.FromHex("#B09A6A"), Color.FromHex("#76653E"));
    public static readonly GunMaterial Olive = new(Color.FromHex("#8C9A5C"), Color.FromHex("#5E6A38"), Color.FromHex("#363D1E"));
    public static readonly GunMaterial Chrome = new(Color.FromHex("#E4EAF0"), Color.FromHex("#A4AEB8"), Color.FromHex("#5C6670"));
    public static readonly GunMaterial Brass = new(Color.FromHex("#FFE27A"), Color.FromHex("#D8A02A"), Color.FromHex("#8A5A0A"));
    public static readonly GunMaterial Glass = new(Color.FromHex("#7FD4FF"), Color.FromHex("#2A7FC0"), Color.FromHex("#123A66"));
    public static readonly GunMaterial Warhead = new(Color.FromHex("#A8B870"), Color.FromHex("#6E7A40"), Color.FromHex("#3A4220"));
}
