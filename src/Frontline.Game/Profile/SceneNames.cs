namespace Frontline.Game;

/// <summary>The names of the game's scenes, as the scene chain loads them.</summary>
public static class SceneNames
{
    /// <summary>The main menu.</summary>
    public const string GameUI = "GameUI";

    /// <summary>The loading scene every change between menu and level goes through.</summary>
    public const string Loading = "Loading";

    /// <summary>Level scene of the first mode group (day).</summary>
    public const string MapV2 = "Map_v2";

    /// <summary>Level scene of the second mode group (night).</summary>
    public const string MapV2Night = "Map_v2 nIGHT";

    /// <summary>Level scene shared by the last two modes.</summary>
    public const string IndustrialSetDay = "Industrial_Set-44444_Day";
}
