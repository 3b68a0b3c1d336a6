using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The health bar above a soldier: a dark back and a coloured fill, turned to face the camera
/// every frame. The fill's length is <see cref="value"/>'s fill amount, which the soldier's
/// health component sets after each hit. Drawn in the world, so it shrinks with distance.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    /// <summary>Holds the fill amount (0..1); not drawn itself.</summary>
    public Image? value;

    /// <summary>The coloured bar, a box of full length <see cref="width"/> centred on this object.</summary>
    public Transform? fill;

    /// <summary>Full length of the bar, in metres.</summary>
    public float width = 0.6f;

    /// <summary>Colour at full health and near death.</summary>
    public Color fullColor = Color.FromHex("#E53935");

    public Color lowColor = Color.FromHex("#FFB300");

    private MeshRenderer? _fillRenderer;

    protected override void Awake()
    {
        _fillRenderer = fill?.GameObject.GetComponent<MeshRenderer>();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam != null)
        {
            Transform.Rotation = cam.Transform.Rotation;
        }

        if (fill == null || value == null)
        {
            return;
        }

        var amount = value.FillAmount;
        var scale = fill.LocalScale;
        fill.LocalScale = new Vector3(MathF.Max(width * amount, 1e-3f), scale.Y, scale.Z);
        var position = fill.LocalPosition;
        fill.LocalPosition = new Vector3(-width * (1f - amount) * 0.5f, position.Y, position.Z);
        if (_fillRenderer != null)
        {
            _fillRenderer.Color = Color.Lerp(lowColor, fullColor, amount);
        }
    }
}
