/*
 * Plays two short feedback effects from start to finish and checks where the widget ends on
 * screen. Both place a widget, start a move tween whose completion callback deactivates the
 * object, and step the host past the end. Local positions have y pointing up and screen rectangles
 * have y pointing down, so a rise lowers the screen value.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

/// <summary>The way pooled on-screen feedback drives widgets: local positions, tweens, switching off on completion.</summary>
public class FeedbackScenarioTests
{
    [Fact]
    public void DamageNumber_DriftsFromCentre_ThenSwitchesItselfOff()
    {
        using var host = TestHost.Create();
        host.Screen.Width = 1920;
        host.Screen.Height = 1080;
        var canvas = UIFixture.Canvas();
        var controller = RectTransform.Create("UITextController", canvas.Transform);
        controller.Stretch();
        var number = RectTransform.Create("DamageText", null);
        number.GameObject.AddComponent<Text>().Value = "-25";
        number.GameObject.SetActive(false);

        number.GameObject.SetActive(true);
        // Anchors are set after the new parent and the position last, so that zero means the
        // centre of the stretched controller whatever the earlier steps left behind.
        number.Transform.SetParent(controller.Transform);
        number.Transform.LocalScale *= canvas.ScaleFactor;
        number.AnchorMin = new Vector2(0.5f, 0.5f);
        number.AnchorMax = new Vector2(0.5f, 0.5f);
        number.Transform.LocalPosition = Vector3.Zero;
        Tween.MoveLocal(number.Transform, new Vector3(120, 120, 0), 0.5f).OnComplete(() => number.GameObject.SetActive(false));
        Tween.Scale(number.Transform, new Vector3(0.7f, 0.7f, 0f), 0.5f);

        Assert.Equal(new Vector2(960, 540), number.ScreenRect.Center);
        // The 0.5 second tween lasts 30 frames, so the object must still be active after 29 and
        // switch itself off on the next one.
        host.StepFrames(29);
        Assert.True(number.GameObject.ActiveSelf);
        host.StepFrames(1);

        Assert.False(number.GameObject.ActiveSelf);
        var centre = number.ScreenRect.Center;
        // The 120 unit offset is scaled by the canvas factor of 1.5 to 180 pixels, giving (1140,
        // 360). The shrinking tween does not shift the centre, because the pivot is in the middle.
        Assert.Equal(960f + (120f * 1.5f), centre.X, 3);
        Assert.Equal(540f - (120f * 1.5f), centre.Y, 3);
    }

    /// <summary>
    /// The coin starts 50 below the centre, at screen y 410, and rises 120 to 290 on each of the
    /// three uses.
    /// </summary>
    [Fact]
    public void KillCoinText_RisesTheSameAmountOnEveryUse()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var coin = RectTransform.Create("KillCoin", canvas.Transform);
        coin.AnchoredPosition = new Vector2(0, -50);
        var home = coin.Transform.Position;
        var tops = new List<float>();

        for (var use = 0; use < 3; use++)
        {
            coin.GameObject.SetActive(true);
            // Without this reset the next use would start from the raised position and climb
            // higher each time. The end height must be computed after it, from the restored local
            // position.
            coin.Transform.Position = home;
            var end = coin.Transform.LocalPosition.Y + 120f;
            Tween.MoveLocal(coin.Transform, new Vector3(0, end, 0), 0.5f).OnComplete(() => coin.GameObject.SetActive(false));
            // Runs 0.1 seconds longer than the tween, so it has completed and deactivated the coin
            // before the next use starts.
            host.StepSeconds(0.6);
            tops.Add(coin.ScreenRect.Center.Y);
        }

        Assert.Equal([360f + 50f - 120f, 290f, 290f], tops.Select(t => MathF.Round(t, 3)));
    }
}
