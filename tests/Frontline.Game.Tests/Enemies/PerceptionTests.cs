/*
 * Checks what a soldier's AI sees, hears and picks as its target, using an AiWorld with the player
 * at the origin. Most cases hold the soldier still, set the target or the relevant timestamps by
 * hand, call CanSeeTarget once and read the flags it leaves on the AI. The test of a hit's wider
 * range instead lets spawned soldiers run on their own over several seconds. The last test calls
 * the registry directly to see whom it offers to which side.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class PerceptionTests
{
    // The player stands at the origin; soldiers stand on +z facing it (yaw 180) unless a case says otherwise.
    private static Soldier Facing(AiWorld w, float distance, float attackRange = 20f, float yaw = 180f, Action<AI>? configure = null)
    {
        var s = w.Still(SoldierTemplates.Rifleman, new Vector3(0f, 0f, distance), yaw, (ai, _, _) =>
        {
            ai.attackRange = attackRange;
            configure?.Invoke(ai);
        });
        w.Step();
        return s;
    }

    /// <summary>
    /// Does by hand what the registry does on choosing the player: it sets the target and an eye
    /// height taken as a share of the capsule's height. Sight can then be tested without target
    /// selection.
    /// </summary>
    private static void AimAtPlayer(AiWorld w, AI ai)
    {
        ai.target = w.Player.Root;
        ai.targetEyeHeight = AI.PlayerEyeShare * w.Player.Walker.capsule!.Height;
    }

    [Theory]
    [InlineData(19.5f, false, true)]
    [InlineData(20.5f, false, false)]
    [InlineData(10f, true, false)]
    public void Sight_ReachesTheAttackRange_AndStopsAtCover(float distance, bool wallBetween, bool seen)
    {
        using var w = new AiWorld();
        if (wallBetween)
        {
            w.Wall(new Vector3(0f, 0f, distance / 2f), new Vector3(4f, 3f, 0.5f));
        }

        var s = Facing(w, distance);
        AimAtPlayer(w, s.Ai);

        s.Ai.CanSeeTarget();

        Assert.Equal(seen, s.Ai.targetVisible);
        // sightBlocked is simply the opposite of seen here: it is also set when the player is out
        // of range with no wall between.
        Assert.Equal(!seen, s.Ai.sightBlocked);
    }

    [Theory]
    [InlineData("quiet", false)]
    [InlineData("sprinting", true)]
    [InlineData("hit", true)]
    [InlineData("searching", true)]
    public void APlayerBehindTheSoldier_IsSeenOnlyWhenLoudOrExpected(string situation, bool seen)
    {
        using var w = new AiWorld();
        // Yaw 0 turns the soldier towards +z, away from the player. At 8 units the player is well
        // within range, so only facing can hide them.
        var s = Facing(w, 8f, yaw: 0f);
        AimAtPlayer(w, s.Ai);
        switch (situation)
        {
            case "sprinting":
                w.Player.Walker.sprintActive = true;
                break;
            case "hit":
                // Times are set relative to now: a hit one second old, or a search that ends three
                // seconds ahead, counts as still going on.
                s.Ai.attackedTime = Time.TimeSinceStart - 1f;
                break;
            case "searching":
                s.Ai.timeout = Time.TimeSinceStart + 3f;
                break;
        }

        s.Ai.CanSeeTarget();

        Assert.Equal(seen, s.Ai.targetVisible);
        Assert.Equal(!seen, s.Ai.playerIsBehind);
    }

    [Theory]
    [InlineData(20f, false, 0.5, 0.0, true)]
    [InlineData(20f, true, 0.5, 0.0, false)]
    [InlineData(35f, false, 0.5, 0.0, false)]
    [InlineData(20f, false, 2.2, 0.0, false)]
    [InlineData(20f, false, 0.5, 1.0, false)]
    public void APlayerShot_IsHeardWithinTheListenRange_ForTwoSeconds_UnlessSilentOrMuffledByADrop(float distance, bool silent, double secondsSinceShot, double secondsSinceDrop, bool heard)
    {
        using var w = new AiWorld();
        // With an attack range of 5 the player is out of sight at 20 or more, so a found target
        // can only come from hearing.
        var s = Facing(w, distance, attackRange: 5f, configure: ai => ai.listenRange = 30f);
        w.StepSeconds(3);
        // Zero stands for no recent drop and puts the drop 10 seconds back; 1.0 puts it one second
        // back, close enough to muffle the shot.
        w.Player.Walker.lastDropTime = Time.TimeSinceStart - (float)secondsSinceDrop - (secondsSinceDrop > 0 ? 0f : 10f);
        w.PlayerFires(silent);
        // Ages the shot by moving its start time, after firing, instead of stepping frames in
        // which the AI could react.
        w.Weapon.shootStartTime -= (float)secondsSinceShot;

        s.Ai.CanSeeTarget();

        Assert.Equal(heard, s.Ai.heardPlayer);
        Assert.Equal(heard, s.Ai.target == w.Player.Root);
        if (heard)
        {
            Assert.Equal(Time.TimeSinceStart + AI.AlertTime, s.Ai.timeout, 3);
        }
    }

    [Fact]
    public void AHit_WidensTheSightRangeSixfold_ForSixSeconds()
    {
        using var w = new AiWorld();
        // Sixfold turns a range of 8 into 48. The soldier at 40 units then sees the player, while
        // the other, about 55 units off, still cannot.
        var near = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 40f), 180f, (ai, _, _) => ai.attackRange = 8f);
        var far = w.Spawn(SoldierTemplates.Rifleman, new Vector3(-5f, 0f, -55f), 0f, (ai, _, _) => ai.attackRange = 8f);
        w.StepSeconds(2);
        Assert.Equal(8f, near.Ai.attackRangeAmt);
        Assert.False(near.Ai.targetVisible);

        near.Health.ApplyDamage(1f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        far.Health.ApplyDamage(1f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.StepSeconds(1);
        Assert.Equal(48f, near.Ai.attackRangeAmt);
        Assert.True(near.Ai.targetVisible);
        Assert.Equal(48f, far.Ai.attackRangeAmt);
        Assert.False(far.Ai.targetVisible);

        // With the second already stepped this makes 6.5 seconds since the hit, just past the six
        // that the wider range lasts.
        w.StepSeconds(5.5);
        Assert.Equal(8f, far.Ai.attackRangeAmt);
    }

    [Fact]
    public void AFriendlySoldier_DoesNotSeeAnEnemyThroughThePlayer()
    {
        using var w = new AiWorld();
        var friend = w.Still(SoldierTemplates.Friend, new Vector3(0f, 0f, -6f), 0f);
        var enemy = w.Still(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 12f), 180f);
        w.Step();
        friend.Ai.target = enemy.Root;
        friend.Ai.TargetAIComponent = enemy.Ai;
        friend.Ai.targetEyeHeight = enemy.Ai.eyeHeight;

        friend.Ai.CanSeeTarget();
        Assert.False(friend.Ai.targetVisible);

        // At the origin the player stood on the line between friend and enemy; moving 5 units
        // aside opens it. Nothing else changes, so the second look isolates the player as the
        // obstacle.
        w.Player.Root.Transform.Position = new Vector3(5f, 0f, 0f);
        w.Step();
        friend.Ai.CanSeeTarget();
        Assert.True(friend.Ai.targetVisible);
    }

    [Fact]
    public void TheRegistry_OffersTheNearestOfThePlayerAndEnemySoldiers_NeverAFriendOrItself()
    {
        using var w = new AiWorld();
        var friend = w.Still(SoldierTemplates.Friend, new Vector3(0f, 0f, 4f), 0f);
        var near = w.Still(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f);
        var far = w.Still(SoldierTemplates.Rifleman, new Vector3(2f, 0f, 14f), 180f);
        w.Step();

        w.Registry.FindClosestTarget(near.Root, near.Ai, near.Root.Transform.Position, 20f, near.Ai.factionNum);
        Assert.Same(friend.Root, near.Ai.target);
        // The other rifleman is only about 4.5 units away, but shares its faction; the friend at
        // about 10.2 beats the player at about 14.1.
        w.Registry.FindClosestTarget(far.Root, far.Ai, far.Root.Transform.Position, 20f, far.Ai.factionNum);
        Assert.Same(friend.Root, far.Ai.target);

        w.Registry.FindClosestTarget(friend.Root, friend.Ai, friend.Root.Transform.Position, 20f, friend.Ai.factionNum);
        Assert.Same(near.Root, friend.Ai.target);
        Assert.Same(near.Ai, friend.Ai.TargetAIComponent);

        // The player is nearer to the friend than any enemy, but a friend never takes the player.
        friend.Health.ApplyDamage(1000f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.Registry.FindClosestTarget(near.Root, near.Ai, near.Root.Transform.Position, 20f, near.Ai.factionNum);
        Assert.Same(w.Player.Root, near.Ai.target);
        // The player has no AI, so this must be empty, and the eye height comes from the capsule
        // instead.
        Assert.Null(near.Ai.TargetAIComponent);
        Assert.Equal(AI.PlayerEyeShare * w.Player.Walker.capsule!.Height, near.Ai.targetEyeHeight, 4);
    }
}
