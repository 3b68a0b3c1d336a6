namespace Frontline.Content;

/// <summary>The three gameplay scenes' settings: the town by day, the town by night, the industrial site.</summary>
public enum GameplaySetting
{
    TownDay,
    TownNight,
    Industrial,
}
