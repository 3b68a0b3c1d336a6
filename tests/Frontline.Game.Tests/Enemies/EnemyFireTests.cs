/*
 * Checks what one NPCAttack does when told to fire: burst timing, scatter, cover, ammunition,
 * victims and the player's hit feedback. Gunman places a soldier whose behaviour loop is off, and
 * AimAtPlayer fills in the target data that Fire reads. Each test then calls Fire itself and steps
 * the world, so shots come only from the test. Results are read from the magazine count, the last
 * aim point and the victim's hit points.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class EnemyFireTests
{
    /// <summary>A soldier 8 m in front of the player, aiming at it, its behaviour loop not running.</summary>
    private static (Soldier Soldier, NPCAttack Attack) Gunman(AiWorld w, float distance = 8f, string kind = SoldierTemplates.Rifleman, Action<AI, NPCAttack>? configure = null)
    {
        var s = w.Still(kind, new Vector3(0f, 0f, distance), 180f, (ai, _, attack) =>
        {
            // Set before the caller's configure runs, so a test can still choose another value.
            attack.randomShots = 0;
            configure?.Invoke(ai, attack);
        });
        w.Step();
        // Aiming comes after the step, so the target data is fresh when the test fires.
        AimAtPlayer(w, s.Ai);
        return (s, s.Root.GetComponent<NPCAttack>()!);
    }

    /// <summary>
    /// Sets the target, its eye height as a share of the capsule's height, and the last seen point
    /// at that height above the player's feet. The values do not follow the player afterwards, so a
    /// test that waits must call this again.
    /// </summary>
    private static void AimAtPlayer(AiWorld w, AI ai)
    {
        ai.target = w.Player.Root;
        ai.targetEyeHeight = AI.PlayerEyeShare * w.Player.Walker.capsule!.Height;
        ai.lastVisibleTargetPosition = w.PlayerPosition + (Vector3.UnitY * ai.targetEyeHeight);
    }

    [Fact]
    public void ABurstOnDifficultyOne_IsThreeShotsAFireIntervalApart_EachHitDealingThreeToSix()
    {
        using var w = new AiWorld(difficulty: 1);
        var (s, attack) = Gunman(w, configure: (_, a) => a.inaccuracy = 0f);
        // Lets the first second pass, after which difficulty 1 has set the burst's interval,
        // length and damage.
        w.StepSeconds(1.2);
        Assert.Equal((0.09f, 3, 3f), (attack.fireRate, attack.burstShots, attack.damage));
        AimAtPlayer(w, s.Ai);

        // A step of 1 ms keeps the measured gap between shots within 0.09 to 0.092 s; a normal
        // frame would blur it.
        const double dt = 0.001;
        var shotTimes = new List<float>();
        var hits = new List<float>();
        var hp = w.Controller.hitPoints;
        var left = attack.bulletsLeft;
        // A single call starts the burst, and the stepping below brings out the rest of its shots.
        attack.Fire();
        for (var t = 0.0; t < 1.0; t += dt)
        {
            // A shot shows as a change in the magazine; the hit points lost since the previous
            // shot are then that shot's damage, between one and two times the base of 3.
            if (attack.bulletsLeft != left)
            {
                left = attack.bulletsLeft;
                shotTimes.Add(Time.TimeSinceStart);
                hits.Add(hp - w.Controller.hitPoints);
                hp = w.Controller.hitPoints;
            }

            w.Host.Step(dt);
        }

        Assert.Equal(3, shotTimes.Count);
        for (var i = 1; i < shotTimes.Count; i++)
        {
            Assert.InRange(shotTimes[i] - shotTimes[i - 1], 0.09f, 0.09f + (2f * (float)dt));
        }

        Assert.All(hits, h => Assert.InRange(h, 3f, 6f));
        Assert.True(attack.DoneShooting);
    }

    /// <summary>
    /// The 2 m case lies within point blank and must have no error at all. At 10 m the aim may
    /// scatter, and it is raised by one more eye height unless the player crouches.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(10f, false)]
    [InlineData(10f, true)]
    public void TheAim_IsExactAtPointBlank_ElseOffByAtMostTheInaccuracy_AndRaisedOnlyForAStandingPlayer(float distance, bool crouched)
    {
        using var w = new AiWorld();
        var (s, attack) = Gunman(w, distance, configure: (_, a) =>
        {
            a.inaccuracy = 0.5f;
            // A large magazine and a tiny interval let the 60 calls go through without a reload or
            // a wait between shots.
            a.bulletsPerClip = 1000;
            a.fireRate = 0.001f;
        });
        w.Player.Walker.crouched = crouched;
        var last = s.Ai.lastVisibleTargetPosition;
        // The last seen point is already at eye height, so for a standing player the expected aim
        // lies a second eye height above it.
        var raised = distance > NPCAttack.PointBlank && !crouched ? Vector3.UnitY * s.Ai.targetEyeHeight : Vector3.Zero;
        var errors = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            attack.Fire();
            errors.Add(attack.LastAimPoint - last - raised);
            w.Step();
        }

        if (distance <= NPCAttack.PointBlank)
        {
            Assert.All(errors, e => Assert.Equal(Vector3.Zero, e));
            return;
        }

        Assert.All(errors, e => Assert.True(MathF.Abs(e.X) <= 0.5f && MathF.Abs(e.Y) <= 0.5f && MathF.Abs(e.Z) <= 0.5f, $"error {e}"));
        // Without this check, an aim that never scattered would pass the limits above.
        Assert.Contains(errors, e => e.Length() > 0.1f);
    }

    /// <summary>
    /// The wall stands halfway along the 8 m line of fire. The shot still counts as a hit, since it
    /// struck something, but the player keeps full hit points.
    /// </summary>
    [Fact]
    public void AShotAtAPlayerBehindCover_HitsTheCover_AndDamagesNobody()
    {
        using var w = new AiWorld();
        w.Wall(new Vector3(0f, 0f, 4f), new Vector3(4f, 3f, 0.5f));
        var (_, attack) = Gunman(w, configure: (_, a) => a.inaccuracy = 0f);

        attack.Fire();

        Assert.True(attack.LastShotHit);
        Assert.Equal(w.Controller.maximumHitPoints, w.Controller.hitPoints);
    }

    [Fact]
    public void NoShotIsFired_WhileTheGameRunsInSlowMotion()
    {
        using var w = new AiWorld();
        var (_, attack) = Gunman(w, configure: (_, a) => a.inaccuracy = 0f);
        var bullets = attack.bulletsLeft;
        // The time scale is static and outlives this world, so the test sets it back to 1 at the
        // end.
        Time.TimeScale = 0.5f;

        attack.Fire();

        Assert.Equal(bullets, attack.bulletsLeft);
        Assert.Equal(w.Controller.maximumHitPoints, w.Controller.hitPoints);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// One magazine of 50 plus 150 in reserve gives 200 shots and three reloads, for the heavy
    /// soldier as for the rifleman.
    /// </summary>
    [Theory]
    [InlineData(SoldierTemplates.Rifleman)]
    [InlineData(SoldierTemplates.Boss)]
    public void Regression_ASoldierWithThreeMagazinesInReserve_ReloadsThreeTimes_ThenStaysEmpty_HeavySoldiersToo(string kind)
    {
        using var w = new AiWorld();
        // Enough hit points for the player to outlive all 200 shots.
        w.Controller.maximumHitPoints = w.Controller.hitPoints = 1e9f;
        // One shot per call, so every shot is counted here.
        var (_, attack) = Gunman(w, kind: kind, configure: (_, a) =>
        {
            a.burstShots = 0;
            a.bulletsPerClip = 50;
            a.ammo = 150;
            a.fireRate = 0.001f;
            a.reloadTime = 0.5f;
        });
        var shots = 0;
        var reloads = 0;
        var wasReloading = false;
        // The 8 s must cover 200 calls with one shot each and three reloads of 0.5 s, and leave
        // time to show that the empty weapon stays silent.
        for (var t = 0.0; t < 8; t += AiWorld.Frame)
        {
            // Read on both sides of the call, so that a magazine refilled during the step is not
            // subtracted from the shots.
            var before = attack.bulletsLeft;
            attack.Fire();
            shots += before - attack.bulletsLeft;
            // Counts the moment a reload begins, not each frame it lasts.
            if (attack.reloading && !wasReloading)
            {
                reloads++;
            }

            wasReloading = attack.reloading;
            w.Step();
        }

        Assert.Equal(200, shots);
        Assert.Equal(3, reloads);
        Assert.Equal((0, 0), (attack.ammo, attack.GetBulletsLeft()));
    }

    /// <summary>
    /// The friend stands between the shooter at 4 m and the player, and the shot is aimed at its
    /// head. The damage must stay within one to two times the base value, as for the player, so a
    /// head multiplier would show.
    /// </summary>
    [Fact]
    public void AShotAtAnotherSoldier_DamagesItThroughItsHitZone_WithoutTheZonesMultiplier()
    {
        using var w = new AiWorld();
        var friend = w.Still(SoldierTemplates.Friend, new Vector3(0f, 0f, 2f), 0f, (_, health, _) => health.hitPoints = 1000f);
        var (s, attack) = Gunman(w, distance: 4f, configure: (_, a) => a.inaccuracy = 0f);
        s.Ai.target = friend.Root;
        s.Ai.TargetAIComponent = friend.Ai;
        s.Ai.targetEyeHeight = friend.Ai.eyeHeight;
        s.Ai.lastVisibleTargetPosition = friend.Head.Transform.Position;

        attack.Fire();

        var taken = 1000f - friend.Health.hitPoints;
        Assert.InRange(taken, attack.damage, 2f * attack.damage);
        Assert.Equal(w.Controller.maximumHitPoints, w.Controller.hitPoints);
    }

    /// <summary>
    /// The player loses hit points in both cases; only the flash and the direction marker depend on
    /// whether the shooter follows the player.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHitOnThePlayer_FlashesTheScreenAndPointsAtTheShooter_UnlessTheShooterIsAFollower(bool follower, bool indicated)
    {
        using var w = new AiWorld();
        var hud = FeedbackCanvas.Build(w.Player.CameraObject.GetComponent<Camera>()!).DamageIndicator;
        var (_, attack) = Gunman(w, configure: (ai, a) =>
        {
            ai.followPlayer = follower;
            a.inaccuracy = 0f;
        });
        w.Step();

        attack.Fire();

        Assert.True(w.Controller.hitPoints < w.Controller.maximumHitPoints);
        Assert.Equal(indicated, hud.FlashAlpha > 0f);
        Assert.Equal(indicated ? 1 : 0, hud.ActiveIndicators);
    }
}
