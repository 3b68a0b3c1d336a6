/*
 * Turns a sound name into a clip by looking up a recipe and putting off the synthesis. The public
 * members hand over to one shared cache, built from Recipe, Make and a message for unknown names.
 * Recipe gives a name's length, peak level, render method and loop flag, and Make wraps these in
 * an AudioClip whose samples come from a callback to Render. Render lets the recipe fill a silent
 * buffer, then repairs, fades, levels and clamps it in that order. A sound's final level is
 * therefore set by its recipe's peak, not by the gains inside its render method.
 */
using Frontline.Engine;

namespace Frontline.Content.Audio;

/// <summary>
/// The game's sounds, synthesised in code. <see cref="Get"/> returns one clip per name for the
/// whole process; a clip's samples (mono, <see cref="Synth.Rate"/> Hz) are rendered the first
/// time something asks for them, so headless runs that only need lengths never synthesise.
/// Safe to call from any thread.
/// </summary>
public static class SoundBank
{
    /// <summary>Name of the clip returned for names the bank does not know.</summary>
    public const string PlaceholderName = "missing";

    /// <summary>
    /// In seconds, so 6,615 samples. The second blip of UiSounds.Missing ends at 0.12 s, which
    /// leaves the closing fade to fall on silence.
    /// </summary>
    private const float PlaceholderLength = 0.15f;

    /// <summary>Edge fades short enough to keep every attack, long enough to stop clicks.</summary>
    private const float FadeIn = 0.0015f;
    /// <summary>
    /// This comes to 441 samples against 66 for the fade-in: an attack is at full level after 1.5
    /// ms, while a tail cut off by the clip's end gets longer to settle.
    /// </summary>
    private const float FadeOut = 0.01f;

    /// <summary>
    /// The placeholder hands its recipe straight to Make because "missing" has no arm in Recipe.
    /// Its peak of 0.2 is less than half the lowest in the table, 0.45, which keeps it quiet beside
    /// the real sounds.
    /// </summary>
    private static readonly NamedAssetCache<SoundRecipe, AudioClip> Clips = new(
        Recipe,
        Make,
        () => Make(PlaceholderName, new SoundRecipe(PlaceholderLength, 0.2f, UiSounds.Missing)),
        name => $"SoundBank: no sound named '{name}'; playing the placeholder.");

    /// <summary>A short, quiet double blip: what a misspelt sound name sounds like.</summary>
    public static AudioClip Placeholder => Clips.Placeholder;

    /// <summary>True when <paramref name="name"/> is one of <see cref="SoundNames.All"/>.</summary>
    public static bool Contains(string name) => Clips.Contains(name);

    /// <summary>
    /// The clip called <paramref name="name"/> (see <see cref="SoundNames"/>). An unknown name logs one
    /// error (the first time it is asked for) and gives <see cref="Placeholder"/>.
    /// </summary>
    public static AudioClip Get(string name) => Clips.Get(name);

    /// <summary>
    /// The clip learns its length here, while the lambda only holds on to the recipe until samples
    /// are wanted. The 1 is the channel count and must match the mono buffer that Render returns.
    /// </summary>
    private static AudioClip Make(string name, SoundRecipe recipe) =>
        new(name, recipe.Length, Synth.Rate, 1, () => Render(recipe));

    private static float[] Render(SoundRecipe recipe)
    {
        // The render methods add to what the buffer already holds, so they need to start from
        // zeros. A length of 0.45 s gives 19,845 of them.
        var buffer = Synth.Buffer(recipe.Length);
        recipe.Render(buffer);
        for (var i = 0; i < buffer.Length; i++)
        {
            // This has to come before levelling. A single NaN would pass through Synth.Peak into
            // the scale factor, and Normalize would then spread it over the whole clip; an
            // infinity would scale the finite samples to zero.
            if (!float.IsFinite(buffer[i]))
            {
                buffer[i] = 0f;
            }
        }

        // A loop is left unfaded because a fade at both ends would be heard as a dip at the seam
        // each time round.
        if (!recipe.Loop)
        {
            Synth.FadeEdges(buffer, FadeIn, FadeOut);
        }

        // Levelling follows the fades because a fade can lower the loudest sample, for instance
        // one within the first 66. Done the other way round, such a clip would end up below its
        // recipe's peak.
        Synth.Normalize(buffer, recipe.Peak);
        for (var i = 0; i < buffer.Length; i++)
        {
            // Peaks in the table stop at 0.98, so this matters only if a recipe asks for more than
            // 1.
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }

        return buffer;
    }

    /// <summary>
    /// Arguments are length in seconds, then peak. Names match exactly, case included, and null
    /// means there is no such sound. A new sound needs an arm here as well as its constant and its
    /// entry in SoundNames.All. The length must leave room for the layers' tails, since Synth drops
    /// writes past the end; numbered variants share one method and pass it their number.
    /// </summary>
    private static SoundRecipe? Recipe(string name) => name switch
    {
        SoundNames.ShotPistol => new(0.45f, 0.95f, WeaponSounds.Pistol),
        SoundNames.ShotSmg => new(0.32f, 0.9f, WeaponSounds.Smg),
        SoundNames.ShotRifle => new(0.6f, 0.95f, WeaponSounds.Rifle),
        SoundNames.ShotShotgun => new(0.85f, 0.97f, WeaponSounds.Shotgun),
        SoundNames.ShotSniper => new(1.5f, 0.98f, WeaponSounds.Sniper),
        SoundNames.ShotLmg => new(0.4f, 0.92f, WeaponSounds.Lmg),
        SoundNames.ShotSilenced => new(0.28f, 0.7f, WeaponSounds.Silenced),
        SoundNames.EnemyShot => new(0.5f, 0.75f, WeaponSounds.EnemyShot),
        SoundNames.EnemyShotMachineGun => new(0.35f, 0.75f, WeaponSounds.EnemyMachineGun),
        SoundNames.Reload => new(1.0f, 0.8f, WeaponSounds.Reload),
        SoundNames.EmptyClick => new(0.12f, 0.6f, WeaponSounds.EmptyClick),
        SoundNames.WeaponSwitch => new(0.4f, 0.7f, WeaponSounds.Switch),
        SoundNames.GrenadePin => new(0.45f, 0.7f, WeaponSounds.GrenadePin),
        SoundNames.GrenadeBounce => new(0.3f, 0.75f, WeaponSounds.GrenadeBounce),
        SoundNames.Explosion => new(2.6f, 0.98f, CombatSounds.Explosion),
        SoundNames.ExplosionFar => new(2.2f, 0.7f, CombatSounds.ExplosionFar),
        SoundNames.RocketLaunch => new(1.6f, 0.85f, CombatSounds.RocketLaunch),
        SoundNames.Footstep1 => new(0.22f, 0.5f, b => CombatSounds.Footstep(b, 1)),
        SoundNames.Footstep2 => new(0.22f, 0.5f, b => CombatSounds.Footstep(b, 2)),
        SoundNames.Footstep3 => new(0.22f, 0.5f, b => CombatSounds.Footstep(b, 3)),
        SoundNames.Footstep4 => new(0.22f, 0.5f, b => CombatSounds.Footstep(b, 4)),
        SoundNames.HitBody => new(0.22f, 0.85f, CombatSounds.HitBody),
        SoundNames.HitHead => new(0.45f, 0.9f, CombatSounds.HitHead),
        SoundNames.BulletImpact => new(0.28f, 0.7f, CombatSounds.BulletImpact),
        SoundNames.Ricochet => new(0.75f, 0.65f, CombatSounds.Ricochet),
        SoundNames.EnemyDeath1 => new(0.9f, 0.8f, b => CombatSounds.Death(b, 1)),
        SoundNames.EnemyDeath2 => new(1.0f, 0.8f, b => CombatSounds.Death(b, 2)),
        SoundNames.EnemyDeath3 => new(0.8f, 0.8f, b => CombatSounds.Death(b, 3)),
        SoundNames.BodyFall => new(0.7f, 0.8f, CombatSounds.BodyFall),
        SoundNames.PlayerHurt => new(0.5f, 0.85f, CombatSounds.PlayerHurt),
        SoundNames.Heal => new(1.0f, 0.65f, UiSounds.Heal),
        SoundNames.EnemyStep1 => new(0.2f, 0.45f, b => SoldierSounds.Step(b, 1)),
        SoundNames.EnemyStep2 => new(0.2f, 0.45f, b => SoldierSounds.Step(b, 2)),
        SoundNames.EnemyStep3 => new(0.2f, 0.45f, b => SoldierSounds.Step(b, 3)),
        SoundNames.EnemyTaunt1 => new(0.62f, 0.8f, SoldierSounds.TauntLaugh),
        SoundNames.EnemyTaunt2 => new(0.62f, 0.8f, SoldierSounds.TauntComeOn),
        SoundNames.EnemyTaunt3 => new(0.82f, 0.8f, SoldierSounds.TauntWarCry),
        SoundNames.EnemyAlert1 => new(0.42f, 0.85f, SoldierSounds.AlertHey),
        SoundNames.EnemyAlert2 => new(0.46f, 0.85f, SoldierSounds.AlertThere),
        SoundNames.EnemyAlert3 => new(0.48f, 0.85f, SoldierSounds.AlertContact),
        SoundNames.FriendFollow1 => new(0.45f, 0.8f, SoldierSounds.FollowMoving),
        SoundNames.FriendFollow2 => new(0.48f, 0.8f, SoldierSounds.FollowOnYou),
        SoundNames.FriendStay1 => new(0.5f, 0.8f, SoldierSounds.StayHolding),
        SoundNames.FriendStay2 => new(0.4f, 0.8f, SoldierSounds.StayCopy),
        SoundNames.UiClick => new(0.09f, 0.6f, UiSounds.Click),
        SoundNames.UiOpen => new(0.28f, 0.6f, UiSounds.Open),
        SoundNames.UiClose => new(0.25f, 0.6f, UiSounds.Close),
        SoundNames.WindowSwitch => new(0.3f, 0.55f, UiSounds.WindowSwitch),
        SoundNames.PopUpItem => new(0.35f, 0.6f, UiSounds.PopUp),
        SoundNames.LevelUp => new(1.2f, 0.7f, UiSounds.LevelUp),
        SoundNames.MergeItems => new(0.7f, 0.65f, UiSounds.Merge),
        SoundNames.DropItem => new(0.35f, 0.65f, UiSounds.Drop),
        SoundNames.GunMerge => new(1.0f, 0.75f, UiSounds.GunMerge),
        SoundNames.Coins => new(0.55f, 0.6f, UiSounds.Coin),
        SoundNames.CoinDropMultiple => new(1.3f, 0.65f, UiSounds.CoinShower),
        SoundNames.Purchase => new(0.9f, 0.7f, UiSounds.Purchase),
        SoundNames.Upgrade => new(1.1f, 0.7f, UiSounds.Upgrade),
        SoundNames.BoxOpen => new(1.3f, 0.7f, UiSounds.BoxOpen),
        SoundNames.BoxClose => new(0.45f, 0.65f, UiSounds.BoxClose),
        SoundNames.CardFlip => new(0.2f, 0.6f, UiSounds.CardFlip),
        SoundNames.WinJingle => new(2.6f, 0.8f, JingleSounds.Win),
        SoundNames.FailJingle => new(2.4f, 0.75f, JingleSounds.Fail),
        SoundNames.Go => new(1.2f, 0.85f, CueSounds.Go),
        SoundNames.Ready => new(0.9f, 0.8f, CueSounds.Ready),
        SoundNames.Alert => new(2.4f, 0.8f, CueSounds.Alert),
        SoundNames.HelicopterLoop => new(4.0f, 0.75f, CueSounds.Helicopter, Loop: true),
        SoundNames.MusicMenu => new(MusicLoops.MenuLength, 0.7f, MusicLoops.Menu, Loop: true),
        SoundNames.MusicBattle => new(MusicLoops.BattleLength, 0.72f, MusicLoops.Battle, Loop: true),
        _ => null,
    };
}
