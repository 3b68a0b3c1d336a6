using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The colours of one uniform. Hostile soldiers wear their level's camouflage with a dark face
/// mask and a red armband; friendly soldiers a blue helmet cover and armband with a bare face,
/// so a player tells friend from foe at a glance whatever the camouflage.
/// </summary>
public sealed record SoldierLook(
    Color Uniform,
    Color Vest,
    Color Trousers,
    Color Helmet,
    Color Boots,
    Color Skin,
    Color Armband,
    Color Face,
    TextureKind Pattern = TextureKind.Camo)
{
    /// <summary>The uniforms a level may give its enemies.</summary>
    public static readonly IReadOnlyList<string> Uniforms = ["Desert", "Woodland", "Urban", "Night"];

    private static readonly Color EnemyArmband = Color.FromHex("#D32F2F");
    private static readonly Color Mask = Color.FromHex("#262626");

    public static readonly SoldierLook Desert = new(
        Uniform: Color.FromHex("#B8A47A"),
        Vest: Color.FromHex("#8C7855"),
        Trousers: Color.FromHex("#A8946A"),
        Helmet: Color.FromHex("#9E8A62"),
        Boots: Color.FromHex("#3A2E22"),
        Skin: Color.FromHex("#C69477"),
        Armband: EnemyArmband,
        Face: Mask,
        Pattern: TextureKind.Concrete);

    public static readonly SoldierLook Woodland = new(
        Uniform: Color.FromHex("#5F7338"),
        Vest: Color.FromHex("#3C4A26"),
        Trousers: Color.FromHex("#55682F"),
        Helmet: Color.FromHex("#4A5A2C"),
        Boots: Color.FromHex("#221E18"),
        Skin: Color.FromHex("#C08B6C"),
        Armband: EnemyArmband,
        Face: Mask);

    public static readonly SoldierLook Urban = new(
        Uniform: Color.FromHex("#7D8087"),
        Vest: Color.FromHex("#33363B"),
        Trousers: Color.FromHex("#62656C"),
        Helmet: Color.FromHex("#45484E"),
        Boots: Color.FromHex("#1B1C1E"),
        Skin: Color.FromHex("#C69477"),
        Armband: EnemyArmband,
        Face: Mask,
        Pattern: TextureKind.Concrete);

    public static readonly SoldierLook Night = new(
        Uniform: Color.FromHex("#3A4150"),
        Vest: Color.FromHex("#1F232B"),
        Trousers: Color.FromHex("#30363F"),
        Helmet: Color.FromHex("#262B33"),
        Boots: Color.FromHex("#121316"),
        Skin: Color.FromHex("#B58366"),
        Armband: Color.FromHex("#FF3B30"),
        Face: Color.FromHex("#141414"),
        Pattern: TextureKind.None);

    /// <summary>The boss: black fatigues, heavy plate, a red helmet.</summary>
    public static readonly SoldierLook Boss = new(
        Uniform: Color.FromHex("#2D2F33"),
        Vest: Color.FromHex("#15171A"),
        Trousers: Color.FromHex("#26282C"),
        Helmet: Color.FromHex("#A31F1F"),
        Boots: Color.FromHex("#101010"),
        Skin: Color.FromHex("#B98469"),
        Armband: Color.FromHex("#E53935"),
        Face: Color.FromHex("#101010"),
        Pattern: TextureKind.None);

    /// <summary>Friendly soldiers: olive fatigues, blue helmet cover and armband, bare face.</summary>
    public static readonly SoldierLook Friend = new(
        Uniform: Color.FromHex("#5E7248"),
        Vest: Color.FromHex("#3F4D30"),
        Trousers: Color.FromHex("#52643E"),
        Helmet: Color.FromHex("#2E6DB4"),
        Boots: Color.FromHex("#2B2218"),
        Skin: Color.FromHex("#D2A07E"),
        Armband: Color.FromHex("#42A5F5"),
        Face: Color.FromHex("#D2A07E"));

    /// <summary>The enemy look for a level's uniform name; unknown names get the desert look.</summary>
    public static SoldierLook ForUniform(string? uniform) => uniform switch
    {
        "Woodland" => Woodland,
        "Urban" => Urban,
        "Night" => Night,
        _ => Desert,
    };
}
