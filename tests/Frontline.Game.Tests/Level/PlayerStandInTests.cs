/*
 * Tests the player, its view, its screen fader, the soldier registry and the timed body removal in
 * small worlds put together by hand. Body loads a scene of box colliders with a walker in it, and
 * Player wires a controller, weapon, health text and fader. Tests then write input fields or call
 * ApplyDamage and advance the host by fixed frames, because movement, fading and timers progress
 * as frames are stepped. The health bonus and the sensitivity come from outside the components, so
 * tests set them before the first step.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The first-person stand-ins the level relies on: body, player, fader, registry.</summary>
public class PlayerStandInTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Walker_WalksAtWalkingSpeed_SprintsFaster_AndStopsAtAWall()
    {
        using var host = ProfileWorld.Create();
        var (walker, input) = Body(host, wallAtZ: 12f);

        input.moveY = 1f;
        host.StepSeconds(1, Frame);
        var walked = walker.Transform.Position.Z;
        // After one second the distance equals the average speed. The lower bound leaves room for
        // getting up to speed, the upper one for a small overshoot.
        Assert.InRange(walked, walker.walkSpeed * 0.8f, walker.walkSpeed * 1.02f);
        Assert.False(walker.sprintActive);

        input.sprintHold = true;
        host.StepSeconds(1, Frame);
        Assert.True(walker.sprintActive);
        Assert.InRange(walker.Transform.Position.Z - walked, walker.walkSpeed * 1.1f, walker.sprintSpeed * 1.02f);

        host.StepSeconds(3, Frame);
        // The wall is centred at 12 and 1 m thick, so its near face is at 11.5; the capsule's
        // centre stops one radius short of that.
        var stop = 12f - 0.5f - walker.radius;
        Assert.InRange(walker.Transform.Position.Z, stop - 0.05f, stop + 0.01f);
        Assert.Equal(0f, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void Walker_JumpsAndLands_FallsOffALedge_AndRecordsTheDrop()
    {
        using var host = ProfileWorld.Create();
        var (walker, input) = Body(host, ledge: true);
        host.Step(Frame);
        Assert.True(walker.grounded);
        Assert.Equal(2f, walker.Transform.Position.Y, 2);

        input.jumpPress = true;
        host.Step(Frame);
        input.jumpPress = false;
        host.StepSeconds(0.2, Frame);
        Assert.False(walker.grounded);
        Assert.True(walker.Transform.Position.Y > 2.5f);
        Assert.True(host.StepUntil(() => walker.grounded, 2, Frame));
        Assert.Equal(2f, walker.Transform.Position.Y, 2);
        Assert.Equal(-16f, walker.lastDropTime);

        input.moveY = 1f;
        Assert.True(host.StepUntil(() => !walker.grounded, 3, Frame));
        Assert.True(host.StepUntil(() => walker.grounded, 3, Frame));
        Assert.Equal(0f, walker.Transform.Position.Y, 2);
        // The jump that came down at its starting height left lastDropTime at -16, whereas this
        // fall from 2 m to the ground gives a positive value.
        Assert.True(walker.lastDropTime > 0f);
    }

    [Fact]
    public void Walker_CrouchShrinksTheCapsule_AndSlowsTheWalk()
    {
        using var host = ProfileWorld.Create();
        var (walker, input) = Body(host);
        input.crouchPress = true;
        host.Step(Frame);
        input.crouchPress = false;

        Assert.True(walker.crouched);
        Assert.Equal(walker.crouchHeight, walker.capsule!.Height);
        input.moveY = 1f;
        input.sprintHold = true;
        host.StepSeconds(1, Frame);
        Assert.False(walker.sprintActive);
        Assert.InRange(walker.Transform.Position.Z, 0f, walker.crouchSpeed * 1.02f);
    }

    [Fact]
    public void Player_TakesTheMenuHealthBonus_AndItsDeathFadesToBlack_ThenSwitchesTheFaderOff()
    {
        using var host = ProfileWorld.Create();
        // Has to be set before the first step, where the player adds it to its 100 points: 100 +
        // 25 = 125.
        ValuesSaver.HealthValue = 25;
        var (player, fader, text) = Player(host);
        var manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        host.Step(Frame);
        Assert.Equal((125f, 125f), (player.hitPoints, player.maximumHitPoints));
        Assert.Equal("125", text.Value);

        player.ApplyDamage(40f, null, isMeleeAttack: true);
        Assert.Equal(85f, player.hitPoints);
        Assert.Equal("85", text.Value);
        Assert.True(player.lastHitWasMelee);
        // Damage that isn't a number or is below zero is dropped. One NaN subtracted would turn
        // the hit points into NaN for good.
        player.ApplyDamage(float.NaN);
        player.ApplyDamage(-5f);
        Assert.Equal(85f, player.hitPoints);

        player.Transform.Position = new Vector3(4f, 0f, 9f);
        player.ApplyDamage(500f);
        Assert.True(player.restarting);
        Assert.Equal(new Vector3(4f, 0f, 9f), manager.deadLocation);
        Assert.True(fader.GameObject.ActiveSelf);
        // Opacity is about half after 0.6 s and full by 1.3 s. The fader then stays on for a while
        // at full black and is off by 2.3 s.
        host.StepSeconds(0.6, Frame);
        Assert.InRange(fader.Opacity, 0.4f, 0.6f);
        host.StepSeconds(0.7, Frame);
        Assert.Equal(1f, fader.Opacity);
        Assert.True(fader.GameObject.ActiveSelf);
        host.StepSeconds(1, Frame);
        Assert.False(fader.GameObject.ActiveSelf);

        player.ApplyDamage(10f);
        Assert.Equal(0f, player.hitPoints);
    }

    [Fact]
    public void PutBack_RevivesThePlayerAtThePlace_WithFullHealth_AndOneMoreReserve()
    {
        using var host = ProfileWorld.Create();
        var (player, fader, _) = Player(host);
        var weapons = player.GetComponentInChildren<PlayerWeapons>()!;
        var weapon = weapons.CurrentWeaponComponent!;
        host.Step(Frame);
        player.ApplyDamage(1000f);
        host.StepSeconds(3, Frame);

        fader.PutBack(new Vector3(-2f, 0f, 5f));

        Assert.False(player.restarting);
        Assert.Equal(100f, player.hitPoints);
        Assert.Equal(new Vector3(-2f, 0f, 5f), player.Transform.Position);
        Assert.Equal(20 + 90, weapon.ammo);
        Assert.True(player.mouseLook!.Enabled);
    }

    [Fact]
    public void Player_CountsHitsThatTookHitPoints_AndEveryDeath_ThroughARevival()
    {
        using var host = ProfileWorld.Create();
        var (player, fader, _) = Player(host);
        host.Step(Frame);

        player.ApplyDamage(30f);
        // Only the 30 above counts as a hit; zero, negative and infinite amounts take no points
        // and must leave the counter at 1.
        player.ApplyDamage(0f);
        player.ApplyDamage(-4f);
        player.ApplyDamage(float.PositiveInfinity);
        Assert.Equal((1, 0), (player.HitsTaken, player.Deaths));

        player.ApplyDamage(500f);
        player.ApplyDamage(10f);
        Assert.Equal((2, 1), (player.HitsTaken, player.Deaths));

        host.StepSeconds(3, Frame);
        fader.PutBack(Vector3.Zero);
        // Exactly the restored health of 100, which is enough to kill. The counters carry on from
        // 2 and 1 through the revival.
        player.ApplyDamage(100f);
        Assert.Equal((3, 2), (player.HitsTaken, player.Deaths));
    }

    [Fact]
    public void BulletTime_SlowsTheGameForRealSeconds_AndLeavesAPauseAlone()
    {
        using var host = ProfileWorld.Create();
        var (player, _, _) = Player(host);
        host.Step(Frame);

        // Lasts 0.9 seconds of real time. At a scale of 0.35 a timer running on game time would
        // need about 2.6 seconds, so the check after one second would still find the slow scale.
        player.StartBulletTime(0.9f);
        Assert.Equal(player.bulletTimeScale, Time.TimeScale);
        host.StepSeconds(1, Frame);
        Assert.Equal(1f, Time.TimeScale);

        player.StartBulletTime(0.5f);
        // Acts as a pause during bullet time. When the half second runs out, the scale must stay 0
        // rather than be set back to 1, which would start the game behind the pause.
        Time.TimeScale = 0f;
        host.StepSeconds(1, Frame);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Look_TurnsTheBodyAndPitchesTheCamera_ClampsThePitch_AndIgnoresInputWhileMoving()
    {
        using var host = ProfileWorld.Create();
        PrefsStore.SetFloat(DataBaseStrings.Senstivity, 2f);
        var body = new GameObject("Player");
        var input = body.AddComponent<InputControl>();
        input.Enabled = false;
        var camera = new GameObject("Camera", body.Transform);
        var look = camera.AddComponent<MouseLook>();
        host.Step(Frame);
        Assert.True(Input.State.CursorLocked);

        input.lookX = 10f;
        input.lookY = 100f;
        host.Step(Frame);
        // 10 * sensitivity 2 = 20 degrees of turn. The vertical 100 * 2 goes past the limit and is
        // held at minimumY, so a positive lookY lowers the pitch value.
        Assert.Equal(20f, look.rotationX, 3);
        Assert.Equal(20f, body.Transform.EulerAngles.Y, 1);
        Assert.Equal(look.minimumY, look.rotationY);

        // lookX is still 10, so without this flag the turn would go on from 20 to 40.
        input.moving = true;
        host.Step(Frame);
        Assert.Equal(20f, look.rotationX, 3);

        input.moving = false;
        input.lookX = 0f;
        input.lookY = 0f;
        look.rotationX = 135f;
        host.Step(Frame);
        Assert.Equal(135f, body.Transform.EulerAngles.Y, 1);

        host.Input.SetKey(Key.Escape, true);
        host.Step(Frame);
        Assert.False(Input.State.CursorLocked);
    }

    [Fact]
    public void Registry_FindsTheClosestSoldierOfAnotherFaction_WithinRange()
    {
        using var host = ProfileWorld.Create();
        var registry = new GameObject(ActorRegistry.ObjectName).AddComponent<ActorRegistry>();
        AI Soldier(int faction, float x)
        {
            var ai = new GameObject("Soldier").AddComponent<AI>();
            ai.factionNum = faction;
            ai.Transform.Position = new Vector3(x, 0f, 0f);
            registry.Register(ai);
            return ai;
        }

        var friend = Soldier(1, 2f);
        var near = Soldier(2, 6f);
        var far = Soldier(2, 9f);
        registry.Register(near);

        Assert.Same(ActorRegistry.Find(), registry);
        Assert.Equal(3, registry.Npcs.Count);
        // The friend at 2 m is closer but belongs to the asking faction 1, so the soldier at 6 m
        // wins. Below, a range of 5 leaves out both enemies, at 6 and 9.
        Assert.Same(near, registry.ClosestTarget(Vector3.Zero, 1, 20f));
        Assert.Same(friend, registry.ClosestTarget(Vector3.Zero, 2, 20f));
        Assert.Null(registry.ClosestTarget(Vector3.Zero, 1, 5f));

        // The test makes no Unregister call for this soldier, yet after one step it must no longer
        // be found.
        EngineObject.Destroy(near.GameObject);
        host.Step(Frame);
        Assert.Same(far, registry.ClosestTarget(Vector3.Zero, 1, 20f));
        registry.Unregister(far);
        Assert.Null(registry.ClosestTarget(Vector3.Zero, 1, 20f));
    }

    [Fact]
    public void BodyRemover_RemovesTheBody_OnlyAfterItsTime_OnceSwitchedOn()
    {
        using var host = ProfileWorld.Create();
        var body = new GameObject("Body");
        var remover = body.AddComponent<BodyRemover>();
        remover.Enabled = false;
        remover.bodyStayTime = 2f;
        // Three seconds pass with the remover off, more than its 2; time before switching on must
        // not count.
        host.StepSeconds(3, Frame);
        Assert.True(body != null);

        remover.Enabled = true;
        host.StepSeconds(1.9, Frame);
        Assert.True(body != null);
        host.StepSeconds(0.2, Frame);
        // The local variable is never reassigned, so it equals null here only because the engine's
        // comparison treats a destroyed object as null. Assert.Null would look at the reference
        // instead.
        Assert.True(body == null);
    }

    // A body on a ground slab, optionally with a wall across its path or standing on a 2 m ledge that ends at z = 1.
    private static (PlayerWalker Walker, InputControl Input) Body(GameHost host, float? wallAtZ = null, bool ledge = false)
    {
        PlayerWalker? walker = null;
        InputControl? input = null;
        host.Scenes.Register("Walk", _ =>
        {
            var ground = new GameObject("Ground").AddComponent<BoxCollider>();
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Size = new Vector3(100f, 1f, 100f);
            if (wallAtZ is { } z)
            {
                var wall = new GameObject("Wall").AddComponent<BoxCollider>();
                wall.Transform.Position = new Vector3(0f, 2f, z);
                wall.Size = new Vector3(10f, 4f, 1f);
            }

            if (ledge)
            {
                // Centred at height 1 and z = -4 with a height of 2 and a depth of 10, so the top
                // is at 2 and the edge at -4 + 5 = 1, one metre ahead of the player's start.
                var block = new GameObject("Ledge").AddComponent<BoxCollider>();
                block.Transform.Position = new Vector3(0f, 1f, -4f);
                block.Size = new Vector3(6f, 2f, 10f);
            }

            var root = new GameObject("Player") { Tag = "Player" };
            root.Transform.Position = ledge ? new Vector3(0f, 2f, 0f) : Vector3.Zero;
            var capsule = root.AddComponent<CapsuleCollider>();
            input = root.AddComponent<InputControl>();

            // The test writes the input state itself.
            input.Enabled = false;
            walker = root.AddComponent<PlayerWalker>();
            walker.capsule = capsule;
            walker.inputControl = input;
        });
        host.Scenes.LoadNow("Walk");
        return (walker!, input!);
    }

    private static (PlayerController Player, ScreenFader Fader, Text Health) Player(GameHost host)
    {
        var root = new GameObject("Player");
        root.AddComponent<CapsuleCollider>();
        var walker = root.AddComponent<PlayerWalker>();
        var camera = new GameObject("Camera", root.Transform);
        var look = camera.AddComponent<MouseLook>();
        look.captureCursor = false;
        var holder = new GameObject("wpB", camera.Transform);
        var weapons = holder.AddComponent<PlayerWeapons>();
        var weapon = new GameObject("Rifle", holder.Transform).AddComponent<WeaponComponent>();
        weapon.ammo = 20;
        weapon.maxAmmo = 90;
        weapons.CurrentWeaponComponent = weapon;
        var player = root.AddComponent<PlayerController>();
        player.walker = walker;
        player.healthText = new GameObject("Health").AddComponent<Text>();

        var faderObject = new GameObject("Fader");
        var fader = faderObject.AddComponent<ScreenFader>();
        fader.fadeImage = faderObject.AddComponent<Image>();
        fader.player = player;
        // Starts inactive, so a test that finds it active knows the player's death switched it on.
        faderObject.SetActive(false);
        player.screenFader = fader;
        return (player, fader, player.healthText);
    }
}
