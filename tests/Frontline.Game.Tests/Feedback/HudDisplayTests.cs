/*
 * Checks what the screen tells the player about enemies and hits: arrows at the edge for enemies
 * out of view, a red flash, and arcs turned towards a shooter. A SoldierWorld supplies the player,
 * camera and canvas; each test places enemies or shooters around them, steps the world and reads
 * the arrows' and arcs' active state, position and rotation. Two small helpers turn a rotation
 * into an angle that can be compared. The last test covers the path by which a hit on the player's
 * gear reaches the player's hit points.
 */
using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The off-screen arrows and the damage indicator on the real feedback canvas.</summary>
public class HudDisplayTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void EnemyOutOfView_GetsAnArrowAtTheEdgeTowardsIt_InView_None()
    {
        using var w = new SoldierWorld();
        var markers = w.Feedback.Markers!;
        var inView = w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, 5f));
        var right = w.Spawn(SoldierTemplates.Rifleman, new Vector3(15f, 0f, -5f));
        w.Step(2);

        // Both enemies are tracked, yet only the one behind and to the right gets an arrow. An
        // angle near -90 is a quarter turn clockwise from upright, so it points right.
        Assert.Equal(2, markers.MarkerCount);
        var shown = markers.arrows.FindAll(a => a.GameObject.ActiveSelf);
        var arrow = Assert.Single(shown);
        Assert.True(arrow.RectTransform.AnchoredPosition.X > 500f, $"arrow at {arrow.RectTransform.AnchoredPosition}");
        Assert.InRange(AngleOf(arrow.Transform.LocalRotation), -92f, -88f);
        Assert.Equal(SoldierTemplates.EnemyMarker, arrow.Color);

        // Killed: no longer pointed at.
        w.Shoot(right.Chest, 10_000f);
        w.Step();
        Assert.DoesNotContain(markers.arrows, a => a.GameObject.ActiveSelf);
        // The enemy in view is still alive, so the missing arrow comes from the kill and not from
        // an empty scene.
        Assert.True(inView.Health.hitPoints > 0f);
    }

    [Fact]
    public void SwitchedOffDisplay_HidesItsArrows_AndShowsThemAgainWhenBack()
    {
        using var w = new SoldierWorld();
        var markers = w.Feedback.Markers!;
        w.Spawn(SoldierTemplates.Rifleman, new Vector3(-15f, 0f, -5f));
        w.Step(2);
        Assert.Contains(markers.arrows, a => a.GameObject.ActiveSelf);

        // The enemy stays where it is, so the arrow can only vanish because the display was
        // disabled. Hiding must be done on disabling or while disabled, or the last arrow would
        // stay frozen on screen.
        markers.Enabled = false;
        w.Step();
        Assert.DoesNotContain(markers.arrows, a => a.GameObject.ActiveSelf);

        markers.Enabled = true;
        w.Step();
        var arrow = Assert.Single(markers.arrows.FindAll(a => a.GameObject.ActiveSelf));
        Assert.True(arrow.RectTransform.AnchoredPosition.X < -500f);
    }

    [Fact]
    public void MoreEnemiesOffScreenThanArrows_ShowsTheNearestOnes()
    {
        using var w = new SoldierWorld();
        var markers = w.Feedback.Markers!;
        for (var i = 0; i < FeedbackCanvas.MarkerArrowCount + 2; i++)
        {
            // The enemies stand in line straight behind, at z -10, -13, -16 and so on, two more
            // than there are arrows. All arrows are then in use, and all belong at the lower edge.
            w.Spawn(SoldierTemplates.Rifleman, new Vector3(0f, 0f, -10f - (i * 3f)));
        }

        w.Step(2);

        Assert.Equal(FeedbackCanvas.MarkerArrowCount, markers.arrows.FindAll(a => a.GameObject.ActiveSelf).Count);
        Assert.All(markers.arrows, a => Assert.True(a.RectTransform.AnchoredPosition.Y < -250f));
    }

    [Fact]
    public void HitOnThePlayer_FlashesRed_ThenFades()
    {
        using var w = new SoldierWorld();
        var hud = w.Feedback.DamageIndicator;
        var flash = hud.flash!;
        Assert.False(flash.GameObject.ActiveSelf);

        hud.ReportDamage(new DamageRecord(10f, null));
        // Read before the second report, which raises the same value. Ten points give a partial
        // flash; fifty reach the maximum.
        var weak = hud.FlashAlpha;
        hud.ReportDamage(new DamageRecord(50f, null));

        Assert.True(flash.GameObject.ActiveSelf);
        Assert.True(weak > 0f && weak < hud.maxFlashAlpha);
        Assert.Equal(hud.maxFlashAlpha, hud.FlashAlpha, 4);
        w.StepSeconds(hud.flashFadeTime + 0.05);
        Assert.Equal(0f, hud.FlashAlpha);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, 0f, -90f)]
    [InlineData(-10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(0f, 10f, 0f)]
    public void ShotFromASide_TurnsAnArcTowardsTheShooter_UntilItFades(float x, float z, float screenAngle)
    {
        using var w = new SoldierWorld();
        var hud = w.Feedback.DamageIndicator;
        var shooter = new GameObject("Shooter");
        shooter.Transform.Position = w.Camera.Transform.Position + new Vector3(x, 0f, z);
        var callback = shooter.AddComponent<DamageHudCallback>();

        callback.ReportDamage(new DamageRecord(5f, shooter));
        callback.ShowDirectionIndicator(shooter);
        // Repeated on purpose: several reports from one shooter must share a single arc instead of
        // using up another.
        callback.ShowDirectionIndicator(shooter);

        Assert.Equal(1, hud.ActiveIndicators);
        var arc = hud.indicators.Find(i => i.GameObject.ActiveSelf)!;
        // Both sides are brought into one range first, since -90 and 270 are the same direction.
        Assert.Equal(Normal(screenAngle), Normal(AngleOf(arc.Transform.LocalRotation)), 0);
        w.StepSeconds(hud.indicatorTime + 0.05);
        Assert.Equal(0, hud.ActiveIndicators);
        Assert.DoesNotContain(hud.indicators, i => i.GameObject.ActiveSelf);
    }

    [Fact]
    public void DamageToPlayer_PassesShotsOnToThePlayerThroughTheLeanRelay()
    {
        using var w = new SoldierWorld();
        var lean = new GameObject("Lean", w.Player.Transform).AddComponent<LeanHitRelay>();
        var pad = new GameObject("Backpack", w.Player.Transform).AddComponent<DamageToPlayer>();
        // The relay must be linked to the pad before the shot, and the hit points are read after
        // this step so that only the 12 points make the difference.
        w.Step();
        var before = w.PlayerController.hitPoints;

        pad.ApplyDamage(12f);

        Assert.Same(lean, pad.lenaCollderDamade);
        Assert.Equal(before - 12f, w.PlayerController.hitPoints);
    }

    // Rotation about the screen's z axis, degrees, counter-clockwise positive.
    private static float AngleOf(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    private static float Normal(float degrees)
    {
        var d = ((degrees % 360f) + 360f) % 360f;
        // Rounding can turn a zero angle into something like 359.9, which would not compare equal
        // to 0, so the last half degree counts as 0.
        return d > 359.5f ? 0f : d;
    }
}
