/*
 * Registers two scenes that share one builder and differ in the lighting preset they pass to it.
 * Build applies the preset, then makes the sun, the camera, the yard, three figures and the HUD.
 * The first figure also carries the effects demo, which takes its muzzle from that figure's rifle,
 * so the figure has to exist first. The HUD shows fixed sample values that nothing here updates;
 * its fire button is wired to spawn an explosion in the yard.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>
/// "RenderTest": a small yard that shows every part of the renderer at once: textured
/// ground, walls, crates and barrels, soldier-like figures, a lamp with a point light, smoke,
/// muzzle flashes, tracers and sparks, ground shadows, and a HUD with text, pictures, filled
/// bars and a button. Used by the window test and for looking at the renderer.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    /// <summary>The same yard under the night look.</summary>
    public const string NightName = "RenderTestNight";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, _ => Build(LightingPreset.Day));
        host.Scenes.Register(NightName, _ => Build(LightingPreset.Night));
    }

    /// <summary>
    /// Runs each time one of the two scenes is built. The look decides the preset and the sun's
    /// colour and strength; geometry, camera and HUD are the same for both.
    /// </summary>
    private static void Build(LightingPreset look)
    {
        RenderSettings.Current.ApplyPreset(look);
        var night = look == LightingPreset.Night;

        var sun = new GameObject("Sun");
        // A positive pitch tips the forward axis down, so the sun points 50 degrees below the
        // horizon, turned 35 degrees to one side.
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = night ? Color.FromHex("#8CA0D8") : Color.FromHex("#FFF1D8");
        sunLight.Intensity = night ? 0.3f : 1.05f;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Set before LookAt, which works out the direction from where the camera stands; moving
        // the camera afterwards would leave it aimed wrongly.
        cam.Transform.Position = new Vector3(-2.5f, 1.75f, -6f);
        cam.Transform.LookAt(new Vector3(0.5f, 1.1f, 4f));
        cam.AddComponent<Camera>().FieldOfView = 60f;

        BuildYard();
        // Yaw 200 turns the figure to face back towards the camera, which stands at negative Z.
        // Its walk keeps phase 0; the next two start 0.3 and 0.6 of a stride later in the cycle.
        var shooter = SceneKit.Figure("Soldier", new Vector3(0f, 0f, 3f), 200f, Color.FromHex("#6B7350"), Color.FromHex("#C89B7B"));
        // The null-forgiving lookup relies on SceneKit.Figure adding a FigureWalk to the root it
        // returns.
        SceneKit.Figure("Soldier (2)", new Vector3(3.2f, 0f, 7f), 150f, Color.FromHex("#5D6B7A"), Color.FromHex("#8D5B3E")).GetComponent<FigureWalk>()!.Phase = 0.3f;
        SceneKit.Figure("Soldier (3)", new Vector3(-3.5f, 0f, 8f), 170f, Color.FromHex("#7A6A4F"), Color.FromHex("#E0B896")).GetComponent<FigureWalk>()!.Phase = 0.6f;

        var demo = shooter.AddComponent<EffectsDemo>();
        // The rifle hangs under the right arm's pivot, not directly under the root, hence the deep
        // search by name. If the name in SceneKit.Figure changed and the search gave null,
        // EffectsDemo would return early on each update and fire nothing.
        demo.Muzzle = shooter.Transform.FindDeep("Rifle");
        // The right wall is 0.4 m thick and centred at Z 13, so its near face is at 12.8. The
        // target lies 0.4 m in front of that, which keeps the sparks out of the wall.
        demo.Target = new Vector3(4.5f, 1.3f, 12.4f);

        BuildHud();
    }

    private static void BuildYard()
    {
        var yard = new GameObject("Yard").Transform;
        SceneKit.Primitive("Ground", yard, PrimitiveMesh.Plane, Vector3.Zero, new Vector3(8f, 1f, 8f), Color.FromHex("#A8B483"), TextureKind.Grass, 3f);
        // The centre's height is half the slab's thickness, so the road spans 0 to 0.01 m and its
        // top lies just above the ground plane. Level with the plane, the two surfaces would
        // flicker. The pad below does the same with 0.02 m.
        SceneKit.Box("Road", yard, new Vector3(0f, 0.005f, 20f), new Vector3(80f, 0.01f, 7f), Color.FromHex("#9A9A9A"), TextureKind.Asphalt, 4f);
        SceneKit.Box("Pad", yard, new Vector3(0f, 0.01f, 4f), new Vector3(12f, 0.02f, 10f), Color.FromHex("#B9B4A8"), TextureKind.Concrete, 3f);

        // A brick wall behind the yard with a gap, and a concrete side wall.
        SceneKit.Box("Wall Left", yard, new Vector3(-5.5f, 1.5f, 13f), new Vector3(9f, 3f, 0.4f), Color.FromHex("#B5654A"), TextureKind.Brick, 1.2f);
        // Covers X 3 to 10, while the left wall covers -10 to -1, so the gap between them is 4 m
        // wide. Changing a wall's width means moving its centre too, or the gap changes.
        SceneKit.Box("Wall Right", yard, new Vector3(6.5f, 1.5f, 13f), new Vector3(7f, 3f, 0.4f), Color.FromHex("#B5654A"), TextureKind.Brick, 1.2f);
        SceneKit.Box("Side Wall", yard, new Vector3(-9.8f, 1.25f, 5f), new Vector3(0.4f, 2.5f, 16f), Color.FromHex("#C8C4BA"), TextureKind.Concrete, 2f);
        SceneKit.Box("House", yard, new Vector3(8f, 2.5f, 26f), new Vector3(8f, 5f, 6f), Color.FromHex("#D9CBB0"), TextureKind.Concrete, 2f);
        // The house is 5 m tall, so a 0.4 m roof centred at 5.2 rests exactly on top of it and
        // overhangs by 0.3 m on each side.
        SceneKit.Box("Roof", yard, new Vector3(8f, 5.2f, 26f), new Vector3(8.6f, 0.4f, 6.6f), Color.FromHex("#6E3B2E"), TextureKind.Brick, 1f);

        SceneKit.Crate(yard, new Vector3(2.2f, 0f, 5.5f), 1f, 10f);
        SceneKit.Crate(yard, new Vector3(3.3f, 0f, 5.2f), 0.8f, -15f);
        // Crate takes the position of its underside, so a height of 1 stands this one on top of
        // the first crate, whose size is 1.
        SceneKit.Crate(yard, new Vector3(2.6f, 1f, 5.4f), 0.7f, 30f);
        SceneKit.Crate(yard, new Vector3(-4.5f, 0f, 10.5f), 1.2f, 5f);
        SceneKit.Barrel(yard, new Vector3(-2.2f, 0f, 6.2f), Color.FromHex("#B03A2E"));
        SceneKit.Barrel(yard, new Vector3(-1.5f, 0f, 6.6f), Color.FromHex("#2E6BB0"));
        SceneKit.Barrel(yard, new Vector3(5.2f, 0f, 9.5f), Color.FromHex("#3E7D3A"));
        // The capsule is turned a quarter about Z to lie on its side. The scale is in the
        // capsule's own axes, so its Y value ends up running along the ground.
        SceneKit.Primitive("Sandbag", yard, PrimitiveMesh.Capsule, new Vector3(-0.8f, 0.2f, 1.2f), new Vector3(0.4f, 0.2f, 0.35f), Color.FromHex("#A89270")).Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        SceneKit.Primitive("Cone", yard, PrimitiveMesh.Cone, new Vector3(1.5f, 0.3f, 1.2f), new Vector3(0.35f, 0.6f, 0.35f), Color.FromHex("#F07020"));
        SceneKit.Primitive("Ball", yard, PrimitiveMesh.Sphere, new Vector3(-1.8f, 0.25f, 2.6f), new Vector3(0.5f, 0.5f, 0.5f), Color.FromHex("#E8E2D0"), TextureKind.Checker, 0.25f);
        // Sits 0.02 m in front of the right wall's near face at Z 12.8, so the two are not in the
        // same plane.
        var sign = SceneKit.Primitive("Sign", yard, PrimitiveMesh.Quad, new Vector3(6.5f, 2.2f, 12.78f), new Vector3(2.4f, 0.9f, 1f), Color.FromHex("#F2D649"));
        sign.CastShadow = false;

        // A lamp post: pole, glowing bulb and a warm point light.
        SceneKit.Primitive("Lamp Pole", yard, PrimitiveMesh.Cylinder, new Vector3(-6f, 1.6f, 9f), new Vector3(0.12f, 3.2f, 0.12f), Color.FromHex("#3A3A3A"), TextureKind.Metal, 0.5f);
        var bulb = SceneKit.Primitive("Lamp Bulb", yard, PrimitiveMesh.Sphere, new Vector3(-6f, 3.3f, 9f), new Vector3(0.35f, 0.35f, 0.35f), Color.FromHex("#FFE9A8"));
        bulb.Emissive = true;
        bulb.CastShadow = false;
        // The light is added to the bulb's own object, so it shines from the bulb's centre and
        // moves with it.
        var lamp = bulb.GameObject.AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Color.FromHex("#FFC46B");
        lamp.Intensity = 1.6f;
        lamp.Range = 7f;

        // Smoke rising from behind the blue barrel.
        var smoke = new GameObject("Smoke", yard);
        smoke.Transform.LocalPosition = new Vector3(-1.8f, 0.9f, 7f);
        smoke.Transform.LocalRotation = Quat.LookRotation(Vector3.UnitY);
        // Kept inactive until the emitter has all its values, so that it does not go live half
        // configured.
        smoke.SetActive(false);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        ParticlePresets.Configure(emitter, ParticlePreset.Smoke);
        // Set after Configure, since the preset fills in the same emitter and could overwrite
        // these values.
        emitter.Duration = 0f;
        emitter.Rate = 9f;
        smoke.SetActive(true);
    }

    private static void BuildHud()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<Canvas>();
        var root = hud.Transform;

        var title = Label("Title", root, "Frontline  ·  RenderTest", 30, TextAlignment.UpperLeft);
        title.Bold = true;
        title.Outline = true;
        // Y grows upwards, so a negative Y offset moves down from a top corner, and a negative X
        // offset moves left from a right one.
        Place(title.RectTransform, new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(600f, 44f));

        var coin = Picture("Coin", root, Icons.Coin, Color.White);
        Place(coin.RectTransform, new Vector2(1f, 1f), new Vector2(-140f, -20f), new Vector2(40f, 40f));
        var coins = Label("Coins", root, "12 450", 28, TextAlignment.MiddleLeft);
        coins.Shadow = true;
        Place(coins.RectTransform, new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(106f, 40f));

        // Health bar: a rounded backdrop and a horizontal fill.
        var back = Picture("Health Back", root, Icons.Panel, new Color(0f, 0f, 0f, 0.45f));
        // Slicing uses the border of Icons.Panel, so the rounded corners keep their shape when the
        // 32-pixel sprite is drawn 320 wide.
        back.Type = ImageType.Sliced;
        Place(back.RectTransform, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(320f, 30f));
        var fill = Picture("Health", back.Transform, null, Color.FromHex("#4CD964"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Must agree by hand with the "72 / 100" text below; nothing links the two.
        fill.FillAmount = 0.72f;
        fill.RectTransform.Stretch();
        // Insets the fill by 4 pixels on each side once Stretch has tied it to the backdrop: 320 x
        // 30 leaves 312 x 22. The offsets come after Stretch so that it cannot reset them.
        fill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        fill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        var hp = Label("Health Text", back.Transform, "72 / 100", 18, TextAlignment.MiddleCenter);
        hp.Outline = true;
        hp.RectTransform.Stretch();

        // Weapon card with a radial reload timer.
        var card = Picture("Weapon Card", root, Icons.Panel, new Color(0.08f, 0.1f, 0.12f, 0.7f));
        card.Type = ImageType.Sliced;
        Place(card.RectTransform, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(260f, 96f));
        var rifle = Picture("Weapon Icon", card.Transform, Icons.Rifle, Color.White);
        // The sprite is 128 x 48 and the box 140 x 52, so height is the limit and the rifle is
        // drawn about 138.7 wide instead of being pulled to 140.
        rifle.PreserveAspect = true;
        rifle.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        rifle.RectTransform.AnchoredPosition = new Vector2(12f, 8f);
        rifle.RectTransform.SizeDelta = new Vector2(140f, 52f);
        var ammo = Label("Ammo", card.Transform, "30 / 120", 22, TextAlignment.LowerLeft);
        ammo.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 0f));
        ammo.RectTransform.AnchoredPosition = new Vector2(14f, 6f);
        ammo.RectTransform.SizeDelta = new Vector2(140f, 28f);
        var timer = Picture("Reload Timer", card.Transform, Icons.Disc, Color.FromHex("#FFB02E"));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 0.65f;
        timer.RectTransform.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        timer.RectTransform.AnchoredPosition = new Vector2(-16f, 0f);
        timer.RectTransform.SizeDelta = new Vector2(64f, 64f);

        // Fire button.
        var buttonImage = Picture("Fire Button", root, Icons.Disc, new Color(0.85f, 0.2f, 0.15f, 0.85f));
        Place(buttonImage.RectTransform, new Vector2(1f, 0f), new Vector2(-310f, 40f), new Vector2(110f, 110f));
        var button = buttonImage.GameObject.AddComponent<Button>();
        // The explosion appears at a fixed point in the yard and is independent of the shots
        // EffectsDemo fires on its timer.
        button.OnClick.AddListener(() =>
        {
            Log.Info("RenderTest: fire button clicked");
            ParticlePresets.Spawn(ParticlePreset.Explosion, new Vector3(4f, 0.5f, 10f), Vector3.UnitY);
        });
        var fire = Label("Fire Label", buttonImage.Transform, "FIRE", 26, TextAlignment.MiddleCenter);
        fire.Bold = true;
        fire.RaycastTarget = false;
        fire.RectTransform.Stretch();

        // Cross-hair.
        foreach (var (pos, size) in new[] { (new Vector2(0f, 14f), new Vector2(3f, 14f)), (new Vector2(0f, -14f), new Vector2(3f, 14f)), (new Vector2(14f, 0f), new Vector2(14f, 3f)), (new Vector2(-14f, 0f), new Vector2(14f, 3f)) })
        {
            // Each bar is 14 long and centred 14 from the middle, so it spans 7 to 21 and leaves a
            // clear hole around the aiming point. The anchors stay as RectTransform.Create made
            // them.
            var bar = Picture("Crosshair", root, null, new Color(1f, 1f, 1f, 0.85f));
            bar.RaycastTarget = false;
            bar.RectTransform.AnchoredPosition = pos;
            bar.RectTransform.SizeDelta = size;
        }
    }

    /// <summary>
    /// Makes white text that the caller still has to position.
    /// </summary>
    private static Text Label(string name, Transform parent, string value, int size, TextAlignment alignment)
    {
        var t = RectTransform.Create(name, parent).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = Color.White;
        // Text lies over other elements: the fire label covers its whole button and would
        // otherwise catch the clicks meant for it.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// A null sprite is used for plain coloured bars, such as the health fill and the cross-hair.
    /// Raycasting is left at its default, which the fire button's image depends on to be clicked.
    /// </summary>
    private static Image Picture(string name, Transform parent, Sprite? sprite, Color color)
    {
        var i = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        i.Sprite = sprite;
        i.Color = color;
        return i;
    }

    /// <summary>
    /// Passing one point for both anchors ties the element to a single corner, so it keeps the
    /// given size whatever the size of its parent.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 corner, Vector2 offset, Vector2 size)
    {
        rt.SetAnchors(corner, corner);
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
    }
}
