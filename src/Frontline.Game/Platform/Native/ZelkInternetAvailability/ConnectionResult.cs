namespace Frontline.Game.ZelkInternetAvailability;

/// <summary>The answer of one internet check.</summary>
public enum ConnectionResult
{
    Working = 0,
    NetorkCardDisabled = 1,
    CannotReachWebsite = 2,
}
