namespace Frontline.Content;

/// <summary>The pictures a defence item is drawn with.</summary>
public enum DefenceIcon
{
    Vest,
    Helmet,
    Medkit,
    Shield,
}
