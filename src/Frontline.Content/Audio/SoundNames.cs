namespace Frontline.Content.Audio;

/// <summary>
/// Names of the sounds <see cref="SoundBank"/> synthesises. The menu sound types map to:
/// WindowSwitch <see cref="WindowSwitch"/>, ButtonClick <see cref="UiClick"/>, PopUpItem
/// <see cref="PopUpItem"/>, LevelUp <see cref="LevelUp"/>, MergeItems <see cref="MergeItems"/>,
/// MiniWindowOpen <see cref="UiOpen"/>, DropItem <see cref="DropItem"/>, MiniWindowClose
/// <see cref="UiClose"/>, CoinDropSingle <see cref="Coins"/>, CoinDropMultiple
/// <see cref="CoinDropMultiple"/>, BoxWindowOpen <see cref="BoxOpen"/>, BoxWindowClose
/// <see cref="BoxClose"/>, GameWin <see cref="WinJingle"/>, GameFail <see cref="FailJingle"/>,
/// GunMergeSnd <see cref="GunMerge"/>.
/// </summary>
public static class SoundNames
{
    // Weapons.
    public const string ShotPistol = "shot_pistol";
    public const string ShotSmg = "shot_smg";
    public const string ShotRifle = "shot_rifle";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotSniper = "shot_sniper";
    public const string ShotLmg = "shot_lmg";
    public const string ShotSilenced = "shot_silenced";
    public const string EnemyShot = "enemy_shot";

    /// <summary>An enemy machine gun heard from down-range; enemy rifles fire <see cref="EnemyShot"/>.</summary>
    public const string EnemyShotMachineGun = "enemy_shot_mg";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";
    public const string WeaponSwitch = "weapon_switch";
    public const string GrenadePin = "grenade_pin";
    public const string GrenadeBounce = "grenade_bounce";
    public const string Explosion = "explosion";
    public const string ExplosionFar = "explosion_far";

    /// <summary>A rocket leaving its tube: a pop, then the motor's roar rushing away.</summary>
    public const string RocketLaunch = "rocket_launch";

    // Bodies and impacts.
    public const string Footstep1 = "footstep_1";
    public const string Footstep2 = "footstep_2";
    public const string Footstep3 = "footstep_3";
    public const string Footstep4 = "footstep_4";
    public const string HitBody = "hit_body";

    /// <summary>The head-shot hit: a bright helmet ping over a crunch.</summary>
    public const string HitHead = "hit_head";
    public const string BulletImpact = "bullet_impact";
    public const string Ricochet = "ricochet";
    public const string EnemyDeath1 = "enemy_death_1";
    public const string EnemyDeath2 = "enemy_death_2";
    public const string EnemyDeath3 = "enemy_death_3";
    public const string BodyFall = "body_fall";
    public const string PlayerHurt = "player_hurt";
    public const string Heal = "heal";

    // Enemy soldiers: boots and barks.
    public const string EnemyStep1 = "enemy_step_1";
    public const string EnemyStep2 = "enemy_step_2";
    public const string EnemyStep3 = "enemy_step_3";
    public const string EnemyTaunt1 = "enemy_taunt_1";
    public const string EnemyTaunt2 = "enemy_taunt_2";
    public const string EnemyTaunt3 = "enemy_taunt_3";
    public const string EnemyAlert1 = "enemy_alert_1";
    public const string EnemyAlert2 = "enemy_alert_2";
    public const string EnemyAlert3 = "enemy_alert_3";
    public const string FriendFollow1 = "friend_follow_1";
    public const string FriendFollow2 = "friend_follow_2";
    public const string FriendStay1 = "friend_stay_1";
    public const string FriendStay2 = "friend_stay_2";

    // Interface.
    public const string UiClick = "ui_click";
    public const string UiOpen = "ui_open";
    public const string UiClose = "ui_close";
    public const string WindowSwitch = "window_switch";
    public const string PopUpItem = "popup_item";
    public const string LevelUp = "level_up";
    public const string MergeItems = "merge_items";
    public const string DropItem = "drop_item";
    public const string GunMerge = "gun_merge";
    public const string Coins = "coins";
    public const string CoinDropMultiple = "coin_drop_multiple";
    public const string Purchase = "purchase";
    public const string Upgrade = "upgrade";
    public const string BoxOpen = "box_open";
    public const string BoxClose = "box_close";
    public const string CardFlip = "card_flip";
    public const string WinJingle = "win_jingle";
    public const string FailJingle = "fail_jingle";

    // Cues and loops.

    /// <summary>A bright radio call to advance: three quick "go" bursts.</summary>
    public const string Go = "go";
    public const string Ready = "ready";

    /// <summary>The boss red-alert siren.</summary>
    public const string Alert = "alert";

    /// <summary>Seamless loop.</summary>
    public const string HelicopterLoop = "helicopter_loop";

    /// <summary>Seamless 30-second loop for the menus.</summary>
    public const string MusicMenu = "music_menu";

    /// <summary>Seamless driving loop for levels.</summary>
    public const string MusicBattle = "music_battle";

    /// <summary>Every name above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        ShotPistol, ShotSmg, ShotRifle, ShotShotgun, ShotSniper, ShotLmg, ShotSilenced, EnemyShot, EnemyShotMachineGun, Reload, EmptyClick, WeaponSwitch,
        GrenadePin, GrenadeBounce, Explosion, ExplosionFar, RocketLaunch,
        Footstep1, Footstep2, Footstep3, Footstep4, HitBody, HitHead, BulletImpact, Ricochet,
        EnemyDeath1, EnemyDeath2, EnemyDeath3, BodyFall, PlayerHurt, Heal,
        EnemyStep1, EnemyStep2, EnemyStep3, EnemyTaunt1, EnemyTaunt2, EnemyTaunt3, EnemyAlert1, EnemyAlert2, EnemyAlert3,
        FriendFollow1, FriendFollow2, FriendStay1, FriendStay2,
        UiClick, UiOpen, UiClose, WindowSwitch, PopUpItem, LevelUp, MergeItems, DropItem, GunMerge, Coins, CoinDropMultiple,
        Purchase, Upgrade, BoxOpen, BoxClose, CardFlip, WinJingle, FailJingle,
        Go, Ready, Alert, HelicopterLoop, MusicMenu, MusicBattle,
    ];

    /// <summary>The names that are made to loop seamlessly.</summary>
    public static IReadOnlyList<string> Loops { get; } = [HelicopterLoop, MusicMenu, MusicBattle];
}
