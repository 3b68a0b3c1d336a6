/*
 * Builds the loading screen in one pass and leaves the running to two components. Build creates
 * the handler first, lays out the interface, then gives a LoadingProgressView the handler, bar and
 * label, which it refreshes from the handler's Progress in LateUpdate. Callers such as
 * GameplayShell.GoHome set the target scene name before loading this scene.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "Loading": the artwork, the game's name, a tip and a bar that fills over the loading
/// handler's wait, after which the handler opens the scene named in the cross-scene values.
/// </summary>
public static class LoadingScene
{
    private static readonly string[] Tips =
    [
        "Head shots pay extra coins.",
        "Upgrade your weapon in the shop to hit harder.",
        "Keep moving: standing soldiers are easy targets.",
        "Grenades clear out groups behind cover.",
        "Every won level unlocks the next one.",
    ];

    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var handler = new GameObject("LoadingHandler").AddComponent<loadingHandler>();

        var canvas = SceneUi.Canvas("LoadingCanvas");
        var root = canvas.Transform;
        SceneUi.FullScreen("Art", root, ScenePictures.LoadingArt, Color.White).RaycastTarget = false;
        var shade = SceneUi.Picture("Shade", root, ScenePictures.Shade, Color.White);
        shade.RaycastTarget = false;
        var shadeRect = shade.RectTransform;
        // Anchors from (0, 0) to (1, 0.55) with a zero size delta stretch the shade across the
        // full width and the lower 55% of the screen, at any resolution.
        shadeRect.AnchorMin = Vector2.Zero;
        shadeRect.AnchorMax = new Vector2(1f, 0.55f);
        shadeRect.SizeDelta = Vector2.Zero;
        shadeRect.AnchoredPosition = Vector2.Zero;

        var title = SceneUi.Label("Title", root, "FRONTLINE", 110, SceneUi.TitleColor)
            .Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1000f, 140f));
        title.Bold = true;
        title.Outline = true;
        title.Shadow = true;

        // The index range follows the array's length, so tips can be added or removed without a
        // change here.
        var tip = Tips[host.Random.Range(0, Tips.Length)];
        SceneUi.Label("Tip", root, tip, 26, new Color(0.9f, 0.92f, 0.95f))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1000f, 40f));

        var barSize = new Vector2(760f, 26f);
        // The plate is 8 units larger each way, 768 by 34, which leaves a 4-unit border around the
        // bar.
        SceneUi.Picture("BarBack", root, null, new Color(0f, 0f, 0f, 0.6f))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), barSize + new Vector2(8f, 8f));
        var fill = SceneUi.Picture("BarFill", root, null, Color.FromHex("#E8B931"))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), barSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty to match the "Loading 0%" label until the view's first update.
        fill.FillAmount = 0f;
        var percent = SceneUi.Label("Percent", root, "Loading 0%", 24, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 34f));

        var view = canvas.GameObject.AddComponent<LoadingProgressView>();
        // Without the handler the view's LateUpdate returns early, and bar and label would stay at
        // zero.
        view.handler = handler;
        view.fill = fill;
        view.percentText = percent;
    }
}
