/*
 * Kills soldiers in a SoldierWorld and checks the bookkeeping that follows: level tallies, pooled
 * texts and badges, and sounds. A test usually spawns a soldier, steps a frame so its components
 * start, then shoots a hit zone; the zone passes damage on to the soldier's health, and the
 * results are read straight away. Only the sounds need more time to pass. The cases vary the zone,
 * the distance, the kind of soldier, the mode and the level to show which deaths earn which
 * feedback.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Content.Audio;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>What one death changes: the level's tallies, the enemies counter, the texts, badges and sounds.</summary>
public class KillTallyTests
{
    /// <summary>
    /// The camera, where shots start by default, is at z = -5, so a soldier here is about 8 units
    /// away and within the 15 unit head shot limit.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 3f);

    [Fact]
    public void BodyShotKill_CountsAKill_AndShowsDamageKillCoinsAndTheKillBadge()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 40f);
        w.Level.totalEnemies = 5;
        w.Step();

        w.Shoot(s.Chest, 50f);

        // Despite its name, enemiesLeft counts deaths upwards: with five enemies in total, one
        // death makes it 1 and not 4.
        Assert.Equal((1, 0, 0, 1), (w.Level.TotalKill, w.Level.HeadShotKill, w.Level.BossKill, w.Level.enemiesLeft));
        // The number shown matches the weapon's damage of 25, not the 50 passed to Shoot.
        Assert.Equal(["-25"], w.ShownDamageTexts());
        Assert.Equal(["+50"], w.ShownKillTexts());
        Assert.Equal((0, 1), (w.ShownHeadshotBadges(), w.ShownBodyshotBadges()));
    }

    [Theory]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    public void HeadShotKill_CountsOnlyFromUnder15Units(float distance, bool scores)
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 50f);
        w.Step();
        // Backs off from the head along z alone, so the shot's length is exactly the distance
        // under test; 15 itself must fail, which makes the limit exclusive.
        var from = s.Head.Transform.Position - new Vector3(0f, 0f, distance);

        // 40 is less than the soldier's 50 hit points, yet the kill is expected at both distances,
        // so the head zone has to raise the damage before passing it on.
        w.Shoot(s.Head, 40f, from);

        Assert.Equal(1, w.Level.TotalKill);
        Assert.Equal(scores ? 1 : 0, w.Level.HeadShotKill);
        Assert.Equal(scores ? ["-100"] : ["-25"], w.ShownDamageTexts());

        // The head zone marked the head shot, so the ordinary kill feedback stays away either way.
        Assert.Equal(scores ? ["+100"] : [], w.ShownKillTexts());
        Assert.Equal((scores ? 1 : 0, 0), (w.ShownHeadshotBadges(), w.ShownBodyshotBadges()));
        Assert.Equal(scores, EngineObject.FindObjectsOfType<AudioSource>().Exists(a => a.GameObject.Name == "GameSound" && a.Clip == SoundBank.Get(SoundNames.HitHead)));
    }

    [Fact]
    public void EarlierHeadHit_ThenABodyKill_ShowsNoCoinsNoBadge_AndNoBodyFallSound()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 200f);
        w.Step();

        // This hit must wound without killing: it leaves the head mark on a living soldier, and
        // the chest shot then does the killing.
        w.Shoot(s.Head, 10f);
        w.Shoot(s.Chest, 500f);
        // By 0.8 seconds an ordinary kill has played both its cry and its body fall (see
        // OrdinaryKill below), so a missing fall here means it was left out and not merely late.
        w.StepSeconds(0.8);

        Assert.Equal((1, 0), (w.Level.TotalKill, w.Level.HeadShotKill));
        Assert.Empty(w.ShownKillTexts());
        Assert.Equal(0, w.ShownBodyshotBadges());
        var clips = PlayedClips(w);
        Assert.DoesNotContain(SoundBank.Get(SoundNames.BodyFall), clips);
        Assert.Contains(clips, c => c.Name.StartsWith("enemy_death_", StringComparison.Ordinal));
    }

    [Fact]
    public void OrdinaryKill_PlaysADeathCry_ThenTheBodyFall()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();

        w.Shoot(s.Chest, 50f);
        // The three waits add up to 0.3, 0.5 and 0.8 seconds after death: silence, then the cry,
        // then the fall. Changing one shifts the later checks too.
        w.StepSeconds(0.3);
        Assert.Empty(PlayedClips(w));
        w.StepSeconds(0.2);
        // Matched by prefix, so whichever death cry is played will do.
        Assert.Contains(PlayedClips(w), c => c.Name.StartsWith("enemy_death_", StringComparison.Ordinal));
        w.StepSeconds(0.3);
        Assert.Contains(SoundBank.Get(SoundNames.BodyFall), PlayedClips(w));
    }

    [Fact]
    public void BossKill_CountsBothTallies_WithTheOrdinaryKillReward()
    {
        using var w = new SoldierWorld();
        // No hit points are given, so the template's own value stays in place and can be checked
        // before the shot.
        var s = w.Spawn(SoldierTemplates.Boss, Ahead);
        w.Step();
        Assert.Equal(SoldierTemplates.BossHitPoints, s.Health.hitPoints);

        w.Shoot(s.Chest, 5000f);

        Assert.Equal((1, 1, 0), (w.Level.TotalKill, w.Level.BossKill, w.Level.HeadShotKill));
        Assert.Equal(["+50"], w.ShownKillTexts());
    }

    [Fact]
    public void FriendsDeath_CountsForTheCounter_ButIsNoKill()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Friend, Ahead, hitPoints: 10f);
        w.Step();

        w.Shoot(s.Chest, 50f);

        // The two counters part here: the friend's death moves enemiesLeft but leaves TotalKill
        // alone.
        Assert.Equal((0, 1), (w.Level.TotalKill, w.Level.enemiesLeft));
        Assert.Equal(["-25"], w.ShownDamageTexts());
        Assert.Empty(w.ShownKillTexts());
        Assert.Equal(0, w.ShownBodyshotBadges());
    }

    [Fact]
    public void SpecialLevel_ShowsNoCoinsForBodyKills_ButStillForHeadShots()
    {
        using var w = new SoldierWorld(level: 20);
        var body = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        var head = w.Spawn(SoldierTemplates.Rifleman, new Vector3(2f, 0f, 3f), hitPoints: 10f);
        w.Step();

        // The body kill comes first so that the empty lists can be checked before the head shot
        // puts up a text and a badge of its own.
        w.Shoot(body.Chest, 50f);
        Assert.Empty(w.ShownKillTexts());
        Assert.Equal(0, w.ShownBodyshotBadges());

        w.Shoot(head.Head, 50f);
        Assert.Equal(["+100"], w.ShownKillTexts());
        Assert.Equal(1, w.ShownHeadshotBadges());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void DeathsMoveTheEnemiesCounter_InTheMenusModesOnly(int mode, int counted)
    {
        using var w = new SoldierWorld(mode: mode);
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        var killedText = new GameObject("EnemiesLeftText").AddComponent<Text>();
        w.Manager.EnemiesLeftText = killedText;
        w.Level.totalEnemies = 7;
        w.Step();

        w.Shoot(s.Chest, 50f);

        // Modes 0 and 3 move the counter, while 4 and -1 leave it at zero and its text empty.
        // TotalKill rises in all four cases, so the mode limits the counter and not the kill.
        Assert.Equal(counted, w.Level.enemiesLeft);
        Assert.Equal(1, w.Level.TotalKill);
        Assert.Equal(counted == 1 ? "1" : "", killedText.Value);
    }

    [Fact]
    public void ExplosionKill_ShowsTheOrdinaryKillFeedback_AndNoDamageNumber()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();

        // Goes straight to the soldier's health, not through a hit zone as Shoot does, and sets
        // the sixth argument, which the plain hits in PerceptionTests leave false.
        s.Health.ApplyDamage(100f, Vector3.Zero, Ahead + new Vector3(2f, 0f, 0f), null, false, true, null, 0f);

        Assert.Equal(1, w.Level.TotalKill);
        Assert.Empty(w.ShownDamageTexts());
        Assert.Equal(["+50"], w.ShownKillTexts());
    }

    [Fact]
    public void TwoLethalHitsInOneFrame_KillOnce()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        var deaths = 0;
        s.Health.onDie.AddListener(() => deaths++);
        w.Step();

        // No frame is stepped between these three calls, so the later two reach a soldier that is
        // already dead but still in the scene. The last one arrives by the explosion route, past
        // the zones.
        w.Shoot(s.Chest, 50f);
        w.Shoot(s.Chest, 50f);
        s.Health.ApplyDamage(50f, Vector3.Zero, Vector3.Zero, null, false, true, null, 0f);

        Assert.Equal(1, deaths);
        Assert.Equal((1, 1), (w.Level.TotalKill, w.Level.enemiesLeft));
        Assert.Single(w.ShownKillTexts());
    }

    [Fact]
    public void HeadShotIntoADeadBody_ScoresTheZonesHeadShotOnce_AndNoSecondKill()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        w.Shoot(s.Chest, 50f);
        w.Step(2);

        w.Shoot(s.Head, 50f);
        w.Shoot(s.Head, 50f);

        // The first head shot into the body still scores and adds its own text beside the one from
        // the chest kill, giving two texts. The second adds neither a score nor a text.
        Assert.Equal((1, 1), (w.Level.TotalKill, w.Level.HeadShotKill));
        Assert.Equal(2, w.ShownKillTexts().Count);
        Assert.Contains("-100", w.ShownDamageTexts());
    }

    [Fact]
    public void HeadShotKill_WithoutTheLevel_LogsTheLine_AndCountsNothing()
    {
        using var w = new SoldierWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, Ahead, hitPoints: 10f);
        w.Step();
        s.Head.levelcontrol = null;

        w.Shoot(s.Head, 50f);

        // The logged text is compared letter for letter, so its spelling has to stay as it is.
        Assert.True(w.Host.Log.Contains("Error on Null Refrence..."));
        Assert.Equal(0, w.Level.HeadShotKill);
        Assert.Empty(w.ShownKillTexts());
        // Losing the level costs only the score; the damage must still get through to the health.
        Assert.True(s.Health.hitPoints <= 0f);
    }

    /// <summary>
    /// Collects the clips held by positional sounds in the scene at this moment, not a history, so
    /// when it is called decides what it finds. Sounds without a source or clip are skipped.
    /// </summary>
    private static List<AudioClip> PlayedClips(SoldierWorld w)
    {
        var clips = new List<AudioClip>();
        foreach (var sound in EngineObject.FindObjectsOfType<PositionalSound>())
        {
            if (sound.source?.Clip is { } clip)
            {
                clips.Add(clip);
            }
        }

        return clips;
    }
}
