using Frontline.Engine;

namespace Frontline.Game;

/// <summary>One house promotion: pictures, texts, store ids and ratings (a data asset set in content).</summary>
public sealed class CrossPromoCreater
{
    public Sprite? androidIcon;
    public Sprite? iosIcon;
    public Sprite? background;
    public Sprite? promoPicture;
    public string game_Title = "";
    public string game_Discription = "";
    public string bundle_Id = "";
    public string ios_GameID = "";
    public float ratings_Android = 0f;
    public float ratings_IOS = 0f;
    public bool isRewarded = false;
}
