using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The off-screen marker display, on the main camera: for every registered
/// <see cref="OffscreenMarker"/> that is out of view it places one of its pre-made arrows at
/// the screen edge, pointing towards the marked object, nearest markers first. It creates
/// nothing at run time; with more markers off screen than arrows, the farthest go unshown.
/// Switching the component off hides every arrow (the level does so while paused). The live
/// display of a host is <see cref="Instance"/>. Main thread only.
/// </summary>
public class OffscreenMarkerDisplay : Component
{
    /// <summary>The camera whose view decides what is off screen; the own object's when not set.</summary>
    public Camera? viewCamera;

    /// <summary>The arrows, children of a screen canvas, centre-anchored, pointing up; switched off when unused.</summary>
    public List<Image> arrows = [];

    /// <summary>Optional pictures beside each arrow (same order as <see cref="arrows"/>).</summary>
    public List<Image> icons = [];

    /// <summary>Distance of an arrow's centre from the screen edge, in reference pixels, so the whole arrow shows.</summary>
    public float edgeInset = 48f;

    /// <summary>How far an icon sits from its arrow, towards the screen centre, in reference pixels.</summary>
    public float iconOffset = 44f;

    /// <summary>Markers farther than this (metres) are not pointed at.</summary>
    public float maxDistance = 200f;

    private readonly List<OffscreenMarker> _markers = [];
    private readonly List<(float Distance, OffscreenMarker Marker, Vector2 Direction)> _shown = [];

    /// <summary>The display of the current host's scene, or null.</summary>
    public static OffscreenMarkerDisplay? Instance
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>Markers known to the display, living or not yet removed.</summary>
    public int MarkerCount => _markers.Count;

    /// <summary>Adds a marker; registering one twice keeps one entry.</summary>
    public void Register(OffscreenMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (!_markers.Contains(marker))
        {
            _markers.Add(marker);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        viewCamera ??= GetComponent<Camera>();
    }

    protected override void OnDisable()
    {
        HideFrom(0);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void LateUpdate()
    {
        var cam = viewCamera;
        if (cam == null || !cam.IsActiveAndEnabled)
        {
            HideFrom(0);
            return;
        }

        _markers.RemoveAll(static m => m == null);
        _shown.Clear();
        var camTransform = cam.Transform;
        foreach (var marker in _markers)
        {
            if (!marker.IsActiveAndEnabled)
            {
                continue;
            }

            var target = marker.Transform.Position;
            var distance = Vector3.Distance(target, camTransform.Position);
            if (distance > maxDistance || cam.IsVisible(target))
            {
                continue;
            }

            // In the camera's frame x is right and y up, in front or behind alike, so the
            // arrow points the way the player has to turn.
            var local = camTransform.InverseTransformPoint(target);
            var direction = new Vector2(local.X, local.Y);
            direction = direction.LengthSquared() < 1e-8f ? -Vector2.UnitY : Vector2.Normalize(direction);
            _shown.Add((distance, marker, direction));
        }

        _shown.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var count = Math.Min(_shown.Count, arrows.Count);
        for (var i = 0; i < count; i++)
        {
            Place(i, _shown[i].Marker, _shown[i].Direction);
        }

        HideFrom(count);
    }

    private void Place(int slot, OffscreenMarker marker, Vector2 direction)
    {
        var arrow = arrows[slot];
        if (arrow == null)
        {
            return;
        }

        var canvasRect = arrow.RectTransform.Canvas?.RectTransform;
        var half = canvasRect is null ? new Vector2(640f, 360f) : canvasRect.Size * 0.5f;
        var reach = Vector2.Max(half - new Vector2(edgeInset), Vector2.One);

        // Scale the direction until it meets the inset screen rectangle.
        var tx = MathF.Abs(direction.X) > 1e-6f ? reach.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? reach.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        var edgePoint = direction * MathF.Min(tx, ty);

        arrow.GameObject.SetActive(true);
        arrow.RectTransform.AnchoredPosition = edgePoint;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
        arrow.Color = marker.Color;
        if (marker.Arrow is { } arrowSprite)
        {
            arrow.Sprite = arrowSprite;
        }

        if (slot < icons.Count && icons[slot] is { } icon)
        {
            icon.GameObject.SetActive(marker.Icon is not null || icon.Sprite is not null);
            icon.RectTransform.AnchoredPosition = edgePoint - (direction * iconOffset);
            if (marker.Icon is { } iconSprite)
            {
                icon.Sprite = iconSprite;
            }
        }
    }

    private void HideFrom(int first)
    {
        for (var i = first; i < arrows.Count; i++)
        {
            if (arrows[i] != null && arrows[i].GameObject.ActiveSelf)
            {
                arrows[i].GameObject.SetActive(false);
            }

            if (i < icons.Count && icons[i] != null && icons[i].GameObject.ActiveSelf)
            {
                icons[i].GameObject.SetActive(false);
            }
        }
    }

    private sealed class Slot
    {
        public OffscreenMarkerDisplay? Value;
    }
}
