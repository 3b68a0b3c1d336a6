namespace Frontline.Content.Art;

/// <summary>Names of the pictures <see cref="SpriteLibrary"/> paints. Sizes are native pixels.</summary>
public static class SpriteNames
{
    // Rewards and economy (128 x 128 unless noted).
    public const string Coin = "coin";
    public const string CoinStack = "coin_stack";
    public const string Grenade = "grenade";

    /// <summary>Closed reward box, 256 x 256.</summary>
    public const string RewardBox = "reward_box";

    /// <summary>Open reward box with light spilling out, 256 x 256.</summary>
    public const string RewardBoxOpen = "reward_box_open";
    public const string Lock = "lock";
    public const string Unlock = "unlock";
    public const string Star = "star";
    public const string HealthCross = "health_cross";
    public const string Injection = "injection";
    public const string Ammo = "ammo";
    public const string Cart = "cart";

    /// <summary>Rewarded-video badge.</summary>
    public const string Video = "video";

    // Kill feedback (192 x 192).
    public const string HeadshotBadge = "headshot_badge";
    public const string BodyshotBadge = "bodyshot_badge";
    public const string KillSkull = "kill_skull";

    // Button glyphs (128 x 128, light on a round coloured plate).
    public const string Play = "play";
    public const string Pause = "pause";
    public const string SettingsGear = "settings_gear";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Next = "next";
    public const string Back = "back";
    public const string Close = "close";

    /// <summary>A plain up arrow, 128 x 128.</summary>
    public const string Arrow = "arrow";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";

    // Heads-up display.

    /// <summary>Off-screen enemy marker, pointing up (rotate to aim), 64 x 64.</summary>
    public const string MarkerArrow = "marker_arrow";

    /// <summary>White cross-hair with a dark edge, 64 x 64; tint to taste.</summary>
    public const string Crosshair = "crosshair";

    /// <summary>Full-screen sniper scope: clear lens, reticle, black surround, 1024 x 1024.</summary>
    public const string ScopeOverlay = "scope_overlay";

    /// <summary>Red damage arc at the top of a 256 x 128 canvas; rotate about the screen centre towards the attacker.</summary>
    public const string HitIndicator = "hit_indicator";

    /// <summary>White screen edge fading to a clear middle, 256 x 144; stretch it over the screen and tint it.</summary>
    public const string Vignette = "vignette";

    // Talents (128 x 128).
    public const string TalentPower = "talent_power";
    public const string TalentHp = "talent_hp";
    public const string TalentClip = "talent_clip";
    public const string TalentCrit = "talent_crit";
    public const string TalentSpeed = "talent_speed";
    public const string TalentGold = "talent_gold";

    // Mode cards (512 x 288).
    public const string ModeWarfare = "mode_warfare";
    public const string ModeDeathmatch = "mode_deathmatch";
    public const string ModeMilitaryBase = "mode_militarybase";
    public const string ModeLegacyBattle = "mode_legacybattle";

    // Full-screen artwork (1280 x 720).
    public const string MenuBackground = "menu_background";
    public const string LoadingArt = "loading_art";

    // Nine-slice frames (Border set on the sprite).
    public const string Panel = "panel";
    public const string PanelDark = "panel_dark";
    public const string Button = "button";
    public const string ButtonGreen = "button_green";
    public const string ButtonRed = "button_red";
    public const string ButtonGold = "button_gold";

    /// <summary>Dark bar trough, nine-slice.</summary>
    public const string BarBack = "bar_back";

    /// <summary>Light glossy bar, nine-slice; tint it with the bar's colour.</summary>
    public const string BarFill = "bar_fill";

    // Tintable primitives (white).

    /// <summary>White ring for radial fills (timers, reloads), 128 x 128.</summary>
    public const string RadialRing = "radial_ring";

    /// <summary>Soft white disc, 32 x 32.</summary>
    public const string Dot = "dot";

    /// <summary>A drop of water on the lens: clear in the middle, a dark rim and a bright glint.</summary>
    public const string WaterDrop = "water_drop";

    /// <summary>Plain opaque white, 4 x 4.</summary>
    public const string White = "white";

    // Weapon side views, muzzle right (256 x 128).
    public const string WeaponPistol = "weapon_pistol";
    public const string WeaponRevolver = "weapon_revolver";
    public const string WeaponSmg = "weapon_smg";
    public const string WeaponSmgCompact = "weapon_smg_compact";
    public const string WeaponRifle = "weapon_rifle";
    public const string WeaponRifleScoped = "weapon_rifle_scoped";
    public const string WeaponCarbine = "weapon_carbine";
    public const string WeaponShotgun = "weapon_shotgun";
    public const string WeaponShotgunAuto = "weapon_shotgun_auto";
    public const string WeaponSniper = "weapon_sniper";
    public const string WeaponLmg = "weapon_lmg";
    public const string WeaponLauncher = "weapon_launcher";

    /// <summary>Every name above, in the order they are listed.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Coin, CoinStack, Grenade, RewardBox, RewardBoxOpen, Lock, Unlock, Star, HealthCross, Injection, Ammo, Cart, Video,
        HeadshotBadge, BodyshotBadge, KillSkull,
        Play, Pause, SettingsGear, Home, Restart, Next, Back, Close, Arrow, ArrowLeft, ArrowRight,
        MarkerArrow, Crosshair, ScopeOverlay, HitIndicator, Vignette,
        TalentPower, TalentHp, TalentClip, TalentCrit, TalentSpeed, TalentGold,
        ModeWarfare, ModeDeathmatch, ModeMilitaryBase, ModeLegacyBattle,
        MenuBackground, LoadingArt,
        Panel, PanelDark, Button, ButtonGreen, ButtonRed, ButtonGold, BarBack, BarFill,
        RadialRing, Dot, WaterDrop, White,
        WeaponPistol, WeaponRevolver, WeaponSmg, WeaponSmgCompact, WeaponRifle, WeaponRifleScoped, WeaponCarbine,
        WeaponShotgun, WeaponShotgunAuto, WeaponSniper, WeaponLmg, WeaponLauncher,
    ];
}
