/*
 * Builds the weapon HUD once, in code, and leaves it to run through components. Build makes one
 * stretched root, calls a private builder for each piece, and stores the results in the fields of
 * a WeaponHud component, whose LateUpdate then rewrites the texts and switches the pieces on and
 * off. On-screen controls go the other way: they feed named controls through TouchInputButton
 * components, or call InputControl directly for zoom. InputControl also receives the zoom,
 * joystick and run objects. Nothing is kept in static state between calls, so each call creates a
 * fresh set and returns it in Parts.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The weapon side of the in-level HUD, laid out in a canvas the scene provides: the ammunition
/// panel (weapon, clip, reserve, fire mode), the grenade counter, the cross-hair with its hit
/// marker, the sniper scope overlay, and the on-screen controls: fire, zoom (shown only with a
/// sniper weapon), grenade, reload and next weapon on the right, the movement joystick and the
/// run button on the left. The controls work with the mouse while the cursor is free.
/// </summary>
public static class HudContent
{
    /// <summary>Opacity of the on-screen controls, so they do not hide the fight.</summary>
    public const float ControlAlpha = 0.45f;

    /// <summary>
    /// Carries ControlAlpha for the pad and for each button except fire, so changing that constant
    /// fades them together.
    /// </summary>
    private static readonly Color Plate = new(0.08f, 0.1f, 0.12f, ControlAlpha);
    /// <summary>
    /// Has its own opacity of 0.55, slightly stronger than the other plates; changing ControlAlpha
    /// does not affect it.
    /// </summary>
    private static readonly Color FirePlate = new(0.62f, 0.14f, 0.12f, 0.55f);

    /// <summary>The objects built, for the scene to wire and the tests to press.</summary>
    public sealed record Parts(
        WeaponHud Hud,
        Text GrenadesCount,
        Button FireButton,
        Button ZoomButton,
        Button GrenadeButton,
        Button ReloadButton,
        Button NextButton,
        TouchInputJoystick Joystick,
        Button RunButton);

    /// <summary>
    /// Builds the weapon HUD under <paramref name="hudRoot"/> (a canvas or a full-screen
    /// rectangle of one) and wires it to the inventory, the input state and, when given, the
    /// outcome manager's grenade counter. An existing child named "Crosshair" is taken over as
    /// the cross-hair.
    /// </summary>
    public static Parts Build(Transform hudRoot, PlayerWeapons weapons, InputControl input, GamePlayManager? manager = null)
    {
        // The checks run before anything is created, so a missing argument leaves no half-built
        // HUD under the canvas. The manager is not checked because null is allowed.
        ArgumentNullException.ThrowIfNull(hudRoot);
        ArgumentNullException.ThrowIfNull(weapons);
        ArgumentNullException.ThrowIfNull(input);

        // One stretched parent holds the pieces built here, so their corner anchors resolve
        // against the full area of hudRoot, and the whole HUD can be hidden or removed through one
        // object.
        var rootRect = RectTransform.Create("WeaponHud", hudRoot);
        rootRect.Stretch();
        var root = rootRect.Transform;
        var hud = rootRect.GameObject.AddComponent<WeaponHud>();
        hud.weapons = weapons;

        hud.scopeOverlay = ScopeOverlay(root);
        // The search is made on hudRoot, not on the new root, since a scene's own cross-hair lies
        // beside this HUD. It stays where it is and WeaponHud merely switches it; only when none
        // is found is one created under root.
        hud.crosshair = hudRoot.Find("Crosshair")?.GameObject ?? Crosshair(root);
        hud.hitMarker = HitMarker(root);
        AmmoPanel(root, hud);
        var grenades = GrenadeCounter(root);
        // Without a manager the counter is still built and returned in Parts, but keeps showing
        // its initial "0" until the caller connects it.
        if (manager is not null)
        {
            manager.GrenadesCount = grenades;
        }

        // Anchor (1, 0) is the bottom-right corner, so negative x goes left and positive y goes
        // up: this button sits 120 units in from the right edge and 250 above the bottom.
        var fire = RoundButton("FireButton", root, new Vector2(1f, 0f), new Vector2(-120f, 250f), 124f, FirePlate, SpriteNames.Crosshair, "FIRE");
        // The button holds the "Fire" control, as the mouse does: the automatic fire lets go
        // of fire pressed by an operation whenever no enemy is under the cross-hair.
        fire.GameObject.AddComponent<TouchInputButton>().controlName = TouchInputControls.Fire;

        // Zoom is a toggle, so it answers a completed click through OnClick and needs no
        // TouchInputButton holding a named control.
        var zoom = RoundButton("ZoomButton", root, new Vector2(1f, 0f), new Vector2(-250f, 330f), 84f, Plate, SpriteNames.Crosshair, "ZOOM");
        zoom.OnClick.AddListener(input.ZoomInOutToggle);
        // InputControl gets the object rather than the Button, because showing and hiding act on
        // the whole object, ring, icon and caption included. It starts inactive.
        input.SniperZoomButton = zoom.GameObject;
        zoom.GameObject.SetActive(false);

        // An empty caption makes RoundButton leave out the label and centre the icon; the same
        // holds for reload and next weapon.
        var grenade = RoundButton("GrenadeButton", root, new Vector2(1f, 0f), new Vector2(-265f, 215f), 84f, Plate, SpriteNames.Grenade, "");
        grenade.GameObject.AddComponent<TouchInputButton>().controlName = TouchInputControls.ThrowGrenade;
        var reload = RoundButton("ReloadButton", root, new Vector2(1f, 0f), new Vector2(-120f, 400f), 84f, Plate, SpriteNames.Ammo, "");
        reload.GameObject.AddComponent<TouchInputButton>().controlName = TouchInputControls.Reload;
        var next = RoundButton("NextWeaponButton", root, new Vector2(1f, 0f), new Vector2(-250f, 440f), 72f, Plate, SpriteNames.ArrowRight, "");
        next.GameObject.AddComponent<TouchInputButton>().controlName = TouchInputControls.SelectNextWeapon;

        var joystick = Joystick(root);
        input.JoyStick = joystick.GameObject;
        // Anchored to the bottom-left corner, so here a positive x moves the button inwards, to
        // the right of the joystick at x 160.
        var run = RoundButton("RunButton", root, new Vector2(0f, 0f), new Vector2(330f, 170f), 80f, Plate, SpriteNames.Arrow, "RUN");
        run.GameObject.AddComponent<TouchInputButton>().controlName = TouchInputControls.Sprint;
        input.RunBtn = run.GameObject;

        // The arguments are positional and five of them in a row are Buttons, so a swapped pair
        // would compile and silently wire the wrong control. Keep this order in step with the
        // record.
        return new Parts(hud, grenades, fire, zoom, grenade, reload, next, joystick, run);
    }

    private static GameObject Crosshair(Transform root)
    {
        var image = SceneUi.Picture("Crosshair", root, SpriteLibrary.Get(SpriteNames.Crosshair), new Color(1f, 1f, 1f, 0.9f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        // Decoration must not take pointer hits, or the middle of the screen would swallow clicks;
        // the other passive pictures switch this off for the same reason.
        image.RaycastTarget = false;
        return image.GameObject;
    }

    // Four short ticks around the cross-hair.
    private static GameObject HitMarker(Transform root)
    {
        var marker = RectTransform.Create("HitMarker", root);
        marker.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        marker.SizeDelta = new Vector2(60f, 60f);
        var white = SpriteLibrary.Get(SpriteNames.White);
        for (var i = 0; i < 4; i++)
        {
            // Gives 45, 135, 225 and 315 degrees, which puts the ticks on the diagonals. For i = 0
            // the direction is about (0.71, 0.71), so the tick's offset is about (12, 12) from the
            // centre.
            var angle = 45f + (i * 90f);
            var direction = new Vector2(MathF.Cos(angle * MathUtil.Deg2Rad), MathF.Sin(angle * MathUtil.Deg2Rad));
            var tick = SceneUi.Picture("Tick", marker.Transform, white, new Color(1f, 1f, 1f, 0.95f))
                .Place(new Vector2(0.5f, 0.5f), direction * 17f, new Vector2(12f, 3f));
            tick.RaycastTarget = false;
            tick.Transform.LocalRotation = Quat.Euler(0f, 0f, -angle);
        }

        // Starts hidden; WeaponHud shows it for HitMarkerTime seconds after the weapon's last hit
        // on an enemy.
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    // The scope fills the window height; black bars fill the sides of a wide window.
    private static GameObject ScopeOverlay(Transform root)
    {
        var overlay = RectTransform.Create("ScopeOverlay", root);
        overlay.Stretch();
        // Half the side of the square lens, and so the distance from the screen centre to the
        // inner edge of each side bar.
        var half = SceneUi.ReferenceHeight * 0.5f;
        var lens = SceneUi.Picture("Scope", overlay.Transform, SpriteLibrary.Get(SpriteNames.ScopeOverlay), Color.White)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SceneUi.ReferenceHeight, SceneUi.ReferenceHeight));
        lens.RaycastTarget = false;
        // The bar is anchored from the left edge to the centre line, then pulled back by half a
        // lens less one unit, so it widens with the window and overlaps the lens by one unit to
        // leave no seam. With a half of 500 and a canvas 1600 wide it would end at 800 - 499 =
        // 301, while the lens starts at 300.
        var left = SceneUi.Picture("Left", overlay.Transform, null, Color.Black);
        left.RaycastTarget = false;
        left.RectTransform.AnchorMin = new Vector2(0f, 0f);
        left.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        left.RectTransform.OffsetMin = Vector2.Zero;
        left.RectTransform.OffsetMax = new Vector2(-half + 1f, 0f);
        // Mirror image of the left bar: it starts one unit inside the lens's right edge and runs
        // to the window's edge.
        var right = SceneUi.Picture("Right", overlay.Transform, null, Color.Black);
        right.RaycastTarget = false;
        right.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        right.RectTransform.AnchorMax = new Vector2(1f, 1f);
        right.RectTransform.OffsetMin = new Vector2(half - 1f, 0f);
        right.RectTransform.OffsetMax = Vector2.Zero;
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>
    /// Fills the panel fields of the given WeaponHud instead of returning them. The texts and icon
    /// are children of the panel, so when WeaponHud hides it for a weapon that is not a gun, they
    /// disappear with it.
    /// </summary>
    private static void AmmoPanel(Transform root, WeaponHud hud)
    {
        var panel = SceneUi.Picture("AmmoPanel", root, SpriteLibrary.Get(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(1f, 0f), new Vector2(-160f, 58f), new Vector2(300f, 96f));
        panel.RaycastTarget = false;
        // Has no picture yet; WeaponHud sets the sprite when the weapon in hand changes. Aspect is
        // preserved because the slot is fixed while the pictures vary.
        var icon = SceneUi.Picture("WeaponIcon", panel.Transform, null, Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(62f, 8f), new Vector2(104f, 52f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var name = SceneUi.Label("WeaponName", panel.Transform, "", 16, new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(0f, 0f), new Vector2(62f, 18f), new Vector2(120f, 22f));
        name.Shadow = true;
        // The clip is right-aligned and the reserve left-aligned, so the two numbers keep meeting
        // at the same point as their digit counts change. The zeros last only until WeaponHud
        // first refreshes for a gun.
        var clip = SceneUi.Label("Clip", panel.Transform, "0", 44, Color.White, TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 0.5f), new Vector2(-105f, 10f), new Vector2(90f, 52f));
        clip.Bold = true;
        clip.Shadow = true;
        var reserve = SceneUi.Label("Reserve", panel.Transform, "/ 0", 24, new Color(1f, 1f, 1f, 0.8f), TextAlignment.MiddleLeft)
            .Place(new Vector2(1f, 0.5f), new Vector2(-30f, 4f), new Vector2(60f, 36f));
        reserve.Shadow = true;
        // Shared by the fire mode and the "RELOADING" notice, so its width has to suit the longer
        // word.
        var mode = SceneUi.Label("FireMode", panel.Transform, "", 15, Color.FromHex("#FFD45A"), TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 0f), new Vector2(-60f, 18f), new Vector2(110f, 20f));
        mode.Bold = true;
        hud.ammoPanel = panel.GameObject;
        hud.weaponIcon = icon;
        hud.weaponNameText = name;
        hud.clipText = clip;
        hud.reserveText = reserve;
        hud.fireModeText = mode;
    }

    private static Text GrenadeCounter(Transform root)
    {
        var panel = SceneUi.Picture("GrenadePanel", root, SpriteLibrary.Get(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(1f, 0f), new Vector2(-264f, 134f), new Vector2(92f, 50f));
        panel.RaycastTarget = false;
        SceneUi.Picture("Icon", panel.Transform, SpriteLibrary.Get(SpriteNames.Grenade), Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(38f, 38f)).RaycastTarget = false;
        var count = SceneUi.Label("GrenadesCount", panel.Transform, "0", 28, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(40f, 36f));
        count.Bold = true;
        count.Shadow = true;
        // Only the number is returned, as the panel and icon never change after this.
        return count;
    }

    private static Button RoundButton(string name, Transform root, Vector2 anchor, Vector2 offset, float size, Color plate, string icon, string caption)
    {
        // The disc is both the button's object and its target graphic; the ring and icon laid over
        // it ignore the pointer, so presses reach the disc.
        var disc = SceneUi.Picture(name, root, SpriteLibrary.Get(SpriteNames.Dot), plate)
            .Place(anchor, offset, new Vector2(size, size));
        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        SceneUi.Picture("Ring", disc.Transform, SpriteLibrary.Get(SpriteNames.RadialRing), new Color(1f, 1f, 1f, 0.5f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).RaycastTarget = false;
        // With a caption the icon moves up 8 units to make room. Icon and caption position scale
        // with the button: at size 124 the icon box is 62 units and the caption sits about 21
        // above the bottom edge, at size 84 they are 42 and about 14.
        var glyph = SceneUi.Picture("Icon", disc.Transform, SpriteLibrary.Get(icon), new Color(1f, 1f, 1f, 0.9f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, caption.Length > 0 ? 8f : 0f), new Vector2(size * 0.5f, size * 0.5f));
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        if (caption.Length > 0)
        {
            var label = SceneUi.Label("Caption", disc.Transform, caption, 14, Color.White)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, size * 0.17f), new Vector2(size, 18f));
            label.Bold = true;
            label.Shadow = true;
        }

        return button;
    }

    private static TouchInputJoystick Joystick(Transform root)
    {
        const float size = 170f;
        var pad = SceneUi.Picture("JoyStick", root, SpriteLibrary.Get(SpriteNames.Dot), Plate)
            .Place(new Vector2(0f, 0f), new Vector2(160f, 210f), new Vector2(size, size));
        var button = pad.GameObject.AddComponent<Button>();
        button.TargetGraphic = pad;
        SceneUi.Picture("Ring", pad.Transform, SpriteLibrary.Get(SpriteNames.RadialRing), new Color(1f, 1f, 1f, 0.45f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).RaycastTarget = false;
        var knob = SceneUi.Picture("Knob", pad.Transform, SpriteLibrary.Get(SpriteNames.Dot), new Color(1f, 1f, 1f, 0.55f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<TouchInputJoystick>();
        stick.knob = knob.RectTransform;
        // Derived from the pad, 170 * 0.4 = 68 units, so it follows a change of size; the knob's
        // 70 units are fixed and would need changing separately.
        stick.radius = size * 0.4f;
        return stick;
    }
}
