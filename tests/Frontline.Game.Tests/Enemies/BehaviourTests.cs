/*
 * Steps soldiers through simulated time in a flat yard and checks how they turn, patrol, flee,
 * hunt, search, shoot, dodge and follow. Each test builds its own AiWorld, then adds soldiers with
 * Spawn, whose behaviour loop runs, or with Still, whose loop does not, and reads the AI and
 * health fields after stepping. The player stands at the origin unless a test moves it, so a
 * soldier on the +Z side faces it at yaw 180. Walls have to go in before the first soldier,
 * because spawning bakes the walkable grid. The limits given to StepUntil are simulated seconds,
 * counted in frames of 1/60 s.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class BehaviourTests
{
    /// <summary>
    /// Heading in degrees about the vertical axis; callers compare it through DeltaAngle where the
    /// angle may wrap.
    /// </summary>
    private static float Yaw(Soldier s) => Quat.Yaw(s.Root.Transform.Rotation);

    /// <summary>
    /// Moves the player to a corner still inside the 60 m half-size of the yard, about 78 m from
    /// the origin, so that it does not draw the soldier away from what the test watches.
    /// </summary>
    private static void Hide(AiWorld w) => w.Player.Root.Transform.Position = new Vector3(-55f, 0f, -55f);

    /// <summary>
    /// Yaw is measured from +Z towards +X: the point (10, 0) lies at 90 degrees, (0, -10) at 180
    /// and (7, 7) at 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(7f, 7f, 45f)]
    public void Regression_ATurnTowardsAPointDueNorthSouthEastOrWest_FacesIt(float x, float z, float expectedYaw)
    {
        using var w = new AiWorld();
        Hide(w);
        // A start at 135 degrees matches none of the expected headings; the nearest, 90 and 180,
        // are still 45 degrees away, so a soldier that does not turn fails in each row.
        var s = w.Still(SoldierTemplates.Rifleman, Vector3.Zero, 135f);
        w.Step();

        s.Ai.RotateTowards(new Vector3(x, 0f, z), AI.AttackTurnSpeed, AI.AttackTurnTime, false);
        Assert.True(s.Ai.turning);
        w.StepSeconds(1);

        // DeltaAngle takes the shortest way round, so a soldier reading 270 still matches an
        // expected -90.
        Assert.Equal(0f, MathUtil.DeltaAngle(expectedYaw, Yaw(s)), 1);
        // The heading has to be right after one second, but the turning flag is only required to
        // be down after 2.1 s in all.
        w.StepSeconds(1.1);
        Assert.False(s.Ai.turning);
    }

    /// <summary>
    /// The point differs from the soldier's position only in height, so there is no horizontal
    /// direction to face. The turn must finish by the next frame and leave the starting yaw of 30
    /// degrees as it was.
    /// </summary>
    [Fact]
    public void ATurnTowardsAPointStraightAbove_EndsAtOnceWithoutTurning()
    {
        using var w = new AiWorld();
        var s = w.Still(SoldierTemplates.Rifleman, Vector3.Zero, 30f);
        w.Step();

        s.Ai.RotateTowards(new Vector3(0f, 5f, 0f), AI.AttackTurnSpeed, AI.AttackTurnTime, false);
        w.Step();

        Assert.False(s.Ai.turning);
        Assert.Equal(30f, Yaw(s), 2);
    }

    /// <summary>
    /// The numbers are indices into the route. Back and forth, the end points 0 and 2 come up once
    /// per pass and are not repeated at the turn; with patrolOnce the list stops at 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 1, 0, 1, 2, 1 })]
    [InlineData(true, new[] { 0, 1, 2 })]
    public void APatrol_WalksItsRouteForthAndBack_OrOnceToItsEnd(bool once, int[] expected)
    {
        using var w = new AiWorld();
        Hide(w);
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(8f, 0f, 8f) })
        {
            var marker = new GameObject("Point", route.Transform);
            marker.Transform.Position = p;
            route.wayPoints.Add(marker.Transform);
        }

        // The soldier starts 3 m short of the first point. The back-and-forth row needs about 3 +
        // 6 x 8 = 51 m of walking before its eighth entry, some 13 s at 4 m/s, which fits the 40 s
        // limit below with room for pauses.
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(-3f, 0f, 0f), 90f, (ai, _, _) =>
        {
            ai.waypointGroup = route;
            ai.patrolOnce = once;
            ai.walkSpeed = 4f;
            ai.attackRange = 5f;
        });
        var visited = new List<int>();
        for (var t = 0.0; t < 40 && visited.Count < expected.Length; t += AiWorld.Frame)
        {
            // The target is read before the step, so the first entry is the waypoint chosen on
            // waking. Only changes are recorded, which turns a reading per frame into the order of
            // visits.
            var i = route.IndexOf(s.Ai.curWayPoint);
            if (visited.Count == 0 || visited[^1] != i)
            {
                visited.Add(i);
            }

            w.Step();
        }

        Assert.Equal(expected, visited);
        if (once)
        {
            // The loop above ends as soon as point 2 becomes the target, with the last 8 m still
            // to walk; eight seconds cover that. The soldier must then have taken the end of the
            // route as its new post and kept it as its waypoint.
            w.StepSeconds(8);
            Assert.Equal(route.wayPoints[2]!.Position, s.Ai.startPosition);
            Assert.True(Vector3.Distance(s.Root.Transform.Position, route.wayPoints[2]!.Position) < s.Ai.pickNextDestDist);
            Assert.Equal(2, route.IndexOf(s.Ai.curWayPoint));
        }
    }

    /// <summary>
    /// On a route of two points each point is an end, so the direction has to flip at each pick.
    /// The index returned is fed back in as the current one: from 0 the picks run 1, 0, 1, 0, 1.
    /// </summary>
    [Fact]
    public void PickNextWaypoint_TurnsAtBothEnds_AndATwoPointRouteAlternates()
    {
        using var w = new AiWorld();
        var s = w.Still(SoldierTemplates.Rifleman, Vector3.Zero, 0f);
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        for (var i = 0; i < 2; i++)
        {
            route.wayPoints.Add(new GameObject("P" + i, route.Transform).Transform);
        }

        s.Ai.waypointGroup = route;
        var order = new List<int>();
        var n = 0;
        for (var i = 0; i < 5; i++)
        {
            n = route.IndexOf(s.Ai.PickNextWaypoint(null, n));
            order.Add(n);
        }

        Assert.Equal([1, 0, 1, 0, 1], order);
    }

    /// <summary>
    /// The limit is inclusive: of 100 points, a hit of 50 leaves exactly 50 and starts the flight,
    /// while a hit of 49.5 leaves 50.5 and does not.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(50.5f, false)]
    public void ACoward_FleesToItsPostAtFiftyHitPoints_AndRecoversThereOnce(float hitPoints, bool flees)
    {
        using var w = new AiWorld();
        Hide(w);
        var post = new Vector3(0f, 0f, 10f);
        // Health is set before the soldier wakes, so that the starting value it later recovers to
        // is 100 as well.
        var s = w.Spawn(SoldierTemplates.Rifleman, post, 180f, (ai, health, _) => health.hitPoints = 100f);
        w.StepSeconds(1.5);
        // The root and its navigation agent are moved together to a point 12 m from the post, so
        // that they agree on where the soldier is and the flight has a distance to run.
        s.Root.Transform.Position = new Vector3(12f, 0f, 10f);
        s.Ai.agent!.Warp(new Vector3(12f, 0f, 10f));
        // Taken before the hit, as the base for the routine count checked once the flight has
        // begun.
        var before = s.Ai.RunningRoutineCount;

        s.Health.ApplyDamage(100f - hitPoints, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.StepSeconds(0.1);

        Assert.Equal(flees, s.Ai.RunningForLife);
        if (!flees)
        {
            return;
        }

        // The loop that ran gave way: one loop and the recovery run now, not two loops.
        Assert.Equal(before + 1, s.Ai.RunningRoutineCount);
        Assert.True(w.StepUntil(() => Vector3.Distance(s.Root.Transform.Position, post) < 1f, 8));
        // The shield is optional: a soldier without one passes at once, and one that has it must
        // show it within 3 s.
        Assert.True(w.StepUntil(() => s.Ai.HealthShield == null || s.Ai.HealthShield.ActiveSelf, 3) || s.Ai.HealthShield == null);
        Assert.True(w.StepUntil(() => s.Ai.gotLifeBackOnce, 10));
        Assert.Equal(s.Health.initialHitPoints, s.Health.hitPoints);
        Assert.False(s.Ai.RunningForLife);

        // This leaves 20 points, far under the limit of 50, yet no second flight may start because
        // the one recovery has been used.
        s.Health.ApplyDamage(s.Health.initialHitPoints - 20f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.StepSeconds(1);
        Assert.False(s.Ai.RunningForLife);
    }

    [Fact]
    public void ACoward_KilledDuringItsRecovery_DiesNormally()
    {
        using var w = new AiWorld();
        Hide(w);
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f);
        w.StepSeconds(1.5);
        // Leaves 40 points, under the flight limit. The soldier is already at its post, so the 4 s
        // that follow are spent on recovering and not on running.
        s.Health.ApplyDamage(s.Health.hitPoints - 40f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.StepSeconds(4);
        Assert.True(s.Ai.RunningForLife);

        // Takes exactly the 40 points left. A recovery that outlived the soldier would fill its
        // health again during the next 8 s, so the checks come after them.
        s.Health.ApplyDamage(40f, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f);
        w.StepSeconds(8);

        Assert.Equal(0f, s.Health.hitPoints);
        Assert.False(s.Ai.Enabled);
        Assert.False(s.Ai.gotLifeBackOnce);
    }

    /// <summary>
    /// Waking and switching on run at different times, so sources added on switching on would pile
    /// up. Three cycles off and on must leave the count alone, with footsteps and voice still on
    /// separate sources.
    /// </summary>
    [Fact]
    public void AnEnemySwitchedOnAgain_KeepsItsTwoAudioSources()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f);
        var count = s.Root.GetComponents<AudioSource>().Count;
        for (var i = 0; i < 3; i++)
        {
            s.Root.SetActive(false);
            s.Root.SetActive(true);
        }

        Assert.Equal(count, s.Root.GetComponents<AudioSource>().Count);
        Assert.NotNull(s.Ai.footstepsFx);
        Assert.NotSame(s.Ai.footstepsFx, s.Ai.vocalFx);
    }

    [Fact]
    public void AHunter_RunsAtThePlayerFromAnyDistance_AndNeverGivesUp()
    {
        using var w = new AiWorld();
        // Yaw 0 faces +Z, away from the player 50 m behind it, so the target checked below has to
        // come from huntPlayer and not from sight.
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 50f), 0f, (ai, _, _) => ai.huntPlayer = true);
        w.StepSeconds(1.5);

        Assert.Equal(2, s.Ai.factionNum);
        Assert.Same(w.Player.Root, s.Ai.target);
        Assert.Equal(2, s.Ai.AnimatorComponent!.GetInteger(AI.AnimStateName));

        // Hidden behind a wall of distance it still comes on, and it ends in range, shooting.
        Assert.True(w.StepUntil(() => Vector3.Distance(s.Root.Transform.Position, w.PlayerPosition) < s.Ai.shootRange, 20));
        Assert.True(w.StepUntil(() => s.Ai.isShooting, 5));
        Assert.Same(w.Player.Root, s.Ai.target);
    }

    /// <summary>
    /// Spawn switches huntPlayer off, so here the target has to come from sight: the soldier stands
    /// 19 m away and looks straight at the player.
    /// </summary>
    [Fact]
    public void AWatcher_SpotsThePlayerInFront_ClosesIn_AndFires()
    {
        using var w = new AiWorld();
        var post = new Vector3(0f, 0f, 19f);
        var s = w.Spawn(SoldierTemplates.Rifleman, post, 180f);
        Assert.True(w.StepUntil(() => s.Ai.targetVisible, 3));
        Assert.Same(w.Player.Root, s.Ai.target);

        // It closes in to shooting range, faces the player and fires.
        Assert.True(w.StepUntil(() => s.Ai.isShooting, 10));
        Assert.True(Vector3.Distance(s.Root.Transform.Position, w.PlayerPosition) < s.Ai.shootRange);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(Yaw(s), 180f)) < s.Ai.shootAngle);
    }

    [Fact]
    public void AfterLosingSight_ASoldierSearchesForSixSeconds_ThenForgetsAndGoesBackToItsPost()
    {
        using var w = new AiWorld();

        // A walled pen the soldier can neither enter nor see into.
        var pen = new Vector3(0f, 0f, -10f);
        // Each wall is 6.5 m long and stands 3 m from the centre of the pen, so it reaches 3.25 m
        // to either side, as far as the outer faces of its neighbours. The corners therefore
        // overlap and leave no gap.
        w.Wall(pen + new Vector3(0f, 0f, 3f), new Vector3(6.5f, 3f, 0.5f));
        w.Wall(pen + new Vector3(0f, 0f, -3f), new Vector3(6.5f, 3f, 0.5f));
        w.Wall(pen + new Vector3(3f, 0f, 0f), new Vector3(0.5f, 3f, 6.5f));
        w.Wall(pen + new Vector3(-3f, 0f, 0f), new Vector3(0.5f, 3f, 6.5f));
        var post = new Vector3(0f, 0f, 8f);
        // A shooting range of 3 m makes the soldier run in close instead of stopping to fire from
        // where it first sees the player.
        var s = w.Spawn(SoldierTemplates.Rifleman, post, 180f, (ai, _, _) => ai.shootRange = 3f);
        Assert.True(w.StepUntil(() => s.Ai.targetVisible, 3));

        w.Player.Root.Transform.Position = pen;
        Assert.True(w.StepUntil(() => !s.Ai.targetVisible, 1));
        // The clock starts when the test sees that sight is lost. Forgetting is then allowed 0.7 s
        // either side of AlertTime.
        var lost = Time.TimeSinceStart;
        Assert.True(w.StepUntil(() => s.Ai.target == null, 10));

        Assert.InRange(Time.TimeSinceStart - lost, AI.AlertTime - 0.7f, AI.AlertTime + 0.7f);
        Assert.True(Vector3.Distance(s.Root.Transform.Position, post) > 3f, "it ran after the player");
        Assert.True(w.StepUntil(() => Vector3.Distance(s.Root.Transform.Position, post) < s.Ai.pickNextDestDist + 0.5f, 40));
    }

    [Fact]
    public void ANonHunter_DropsATargetBeyondItsSightRange_AtItsNextAttackStep()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 12f), 180f, (ai, _, _) => ai.shootRange = 3f);
        Assert.True(w.StepUntil(() => s.Ai.targetVisible, 3));

        // Seen from the post, the player is now 42 m away. The target must be gone within 0.7 s,
        // well short of the search that follows a mere loss of sight.
        w.Player.Root.Transform.Position = new Vector3(0f, 0f, -30f);
        w.StepSeconds(0.7);

        Assert.Null(s.Ai.target);
    }

    /// <summary>
    /// The firing range is exclusive. With the player at the origin and the soldier at z =
    /// shootRange, the distance equals the range exactly: the soldier turns from 150 degrees
    /// towards 180 but holds its fire.
    /// </summary>
    [Fact]
    public void ATargetExactlyAtShootingRange_IsTurnedTo_ButNotFiredAt()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 15f), 150f, (ai, _, _) => ai.attackRange = 20f);
        w.StepSeconds(0.5);

        // Held exactly at the range: no agent to nudge it, no run to close in.
        s.Ai.agent!.Enabled = false;
        s.Root.Transform.Position = new Vector3(0f, 0f, s.Ai.shootRange);
        w.StepSeconds(3);

        Assert.True(MathF.Abs(MathUtil.DeltaAngle(Yaw(s), 180f)) < s.Ai.shootAngle);
        Assert.False(s.Ai.isShooting);
    }

    [Fact]
    public void AFlinchingSimpleSoldier_DoesNotStartAShot()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f);
        // The flag is set by hand and not through a hit, so the test decides when the flinch ends.
        // Sight still works meanwhile; only the shot is held back, and it follows within 2 s of
        // the release.
        s.Health.BeingHit = true;
        Assert.True(w.StepUntil(() => s.Ai.targetVisible, 3));
        w.StepSeconds(3);
        Assert.False(s.Ai.isShooting);

        s.Health.BeingHit = false;
        Assert.True(w.StepUntil(() => s.Ai.isShooting, 2));
    }

    [Fact]
    public void ASideStepperHitWhileShooting_SlidesRightThenLeftThenRight_AfterItsShots()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (ai, health, _) =>
        {
            // The large health keeps the soldier clear of death and of the flight at low health,
            // either of which would cut the slides short.
            ai.movePlayer = true;
            health.hitPoints = 100_000f;
        });
        Assert.True(w.StepUntil(() => s.Ai.isShooting, 8));
        Assert.False(s.Ai.movingPlayer);
        // The hit has to land while isShooting is set, as only then does it mark the soldier to
        // dodge. The slide itself waits for the shots to end, so movingPlayer is not checked here.
        s.Head.ApplyDamage(1f, Vector3.UnitZ, w.PlayerPosition, w.Player.Root, true, false);
        Assert.True(s.Ai.shootHit);

        // Each new slide point, as the side it lies on from where the soldier stood to shoot.
        var sides = new List<float>();
        var last = s.Ai.targetNewPos;
        for (var t = 0.0; t < 15 && sides.Count < 3; t += AiWorld.Frame)
        {
            w.Step();
            if (s.Ai.targetNewPos != last)
            {
                last = s.Ai.targetNewPos;
                // The side is the Z offset from currentPos: positive for the right point, negative
                // for the left. Rounding to three decimals removes the float error of the
                // subtraction.
                sides.Add(MathF.Round(last.Z - s.Ai.currentPos.Z, 3));
                if (sides.Count == 1)
                {
                    // The step animation names the slide after this one: to the left point.
                    Assert.Equal(4, s.Ai.AnimatorComponent!.GetInteger(AI.AnimStateName));
                }
            }
        }

        Assert.Equal([s.Ai.EnemyZRightMovement, -s.Ai.EnemyZLeftMovement, s.Ai.EnemyZRightMovement], sides);
    }

    [Fact]
    public void ASlide_EndsWithinSevenMetresOfItsPoint_WithAShot()
    {
        using var w = new AiWorld();
        var s = w.Still(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (ai, _, _) => ai.movePlayer = true);
        w.Step();
        // The point lies 7.5 m off, so the soldier slides only about half a metre before it is
        // within SlideArrival. The lower bound of 6.9 m below shows that it stops there and does
        // not go on to the point.
        s.Ai.targetNewPos = s.Root.Transform.LocalPosition + new Vector3(0f, 0f, 7.5f);
        s.Ai.movingPlayer = true;

        Assert.True(w.StepUntil(() => !s.Ai.movingPlayer, 5));

        Assert.InRange(Vector3.Distance(s.Root.Transform.LocalPosition, s.Ai.targetNewPos), 6.9f, AI.SlideArrival);
        Assert.False(s.Ai.attackFinished);
        Assert.Equal(3, s.Ai.AnimatorComponent!.GetInteger(AI.AnimStateName));
    }

    [Fact]
    public void AJumperHitWhileShooting_Jumps()
    {
        using var w = new AiWorld();
        var s = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 10f), 180f, (ai, health, _) =>
        {
            ai.jumpPlayer = true;
            health.hitPoints = 100_000f;
        });
        Assert.True(w.StepUntil(() => s.Ai.isShooting, 8));
        // As with the side-stepper, the hit counts because it comes during a shot. The jump may
        // start up to 8 s later, then has to end within JumpTime plus 0.2 s.
        s.Chest.ApplyDamage(1f, Vector3.UnitZ, w.PlayerPosition, w.Player.Root, true, false);

        Assert.True(w.StepUntil(() => s.Ai.isJumping, 8));
        Assert.True(w.StepUntil(() => !s.Ai.isJumping, AI.JumpTime + 0.2));
    }

    [Fact]
    public void UsingAFriendlySoldier_MakesItFollow_AndUsingItAgainMakesItStay()
    {
        using var w = new AiWorld();
        var friend = w.Spawn(SoldierTemplates.Friend, new Vector3(0f, 0f, 2f), 180f);
        w.StepSeconds(1);

        // Down and up each get a frame of their own, so one call is one complete press and the
        // next call starts a fresh one.
        void Use()
        {
            TouchInput.SetButtonDown(TouchInputControls.Use);
            w.Step();
            TouchInput.SetButtonUp(TouchInputControls.Use);
            w.Step();
        }

        Use();
        Assert.True(friend.Ai.followPlayer);
        Assert.True(friend.Ai.vocalFx!.IsPlaying, "it answers");

        // The player walks off; the follower comes after it.
        w.Player.Walker.Teleport(new Vector3(0f, 0f, -12f));
        Assert.True(w.StepUntil(() => Vector3.Distance(friend.Root.Transform.Position, w.PlayerPosition) < friend.Ai.pickNextDestDist + 0.6f, 15));

        // The player is turned back to the friend before the second press. For the first press
        // this was not needed, as yaw 0 already looked at the friend on +Z.
        w.Player.Root.Transform.Rotation = Quat.LookRotation(friend.Root.Transform.Position - w.PlayerPosition);
        w.StepSeconds(0.6);
        Use();
        Assert.False(friend.Ai.followPlayer);
        // Staying makes the present position the new post, so the soldier does not walk back to
        // where it was spawned.
        Assert.Equal(friend.Root.Transform.Position, friend.Ai.startPosition);
    }

    /// <summary>
    /// State 1 is planted in the animator after the friend has reached the player. Without a dodge
    /// the behaviour must replace it with 0; with shootHit set, the planted 1 must still be there
    /// 0.7 s later.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Regression_AFollowerOnPatrolThatReachesThePlayer_IdlesUnlessItIsDodging_LikeEveryOtherSoldier(bool shootHit, int state)
    {
        using var w = new AiWorld();
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        foreach (var p in new[] { new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 9f) })
        {
            var marker = new GameObject("Point", route.Transform);
            marker.Transform.Position = p;
            route.wayPoints.Add(marker.Transform);
        }

        var friend = w.Spawn(SoldierTemplates.Friend, new Vector3(0f, 0f, 2f), 180f, (ai, _, _) =>
        {
            ai.waypointGroup = route;
            ai.followPlayer = true;
        });
        w.StepSeconds(1);
        friend.Ai.shootHit = shootHit;
        friend.Ai.AnimatorComponent!.SetInteger(AI.AnimStateName, 1);

        w.StepSeconds(0.7);

        Assert.Equal(state, friend.Ai.AnimatorComponent.GetInteger(AI.AnimStateName));
    }
}
