using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The weapon shop's showroom: a 3D stage with the weapon models on a turning stand, drawn
/// behind the weapon panel. Sits on the panel: while the panel is shown the stage is switched on
/// and the objects in <see cref="hiddenWhileShown"/> (the menu's full-screen backdrop) are hidden,
/// so the stage shows through the panel; every frame the stand turns and the camera is placed so
/// the stand sits in the middle of <see cref="viewport"/> and fills its height, at any window
/// size. Runs on real time. Its frames allocate nothing.
/// </summary>
public class WeaponStand : Component
{
    /// <summary>The 3D stage: camera, lights, room and stand; switched on with the panel.</summary>
    public GameObject? stage;

    /// <summary>What turns: the parent of the weapon models.</summary>
    public Transform? turntable;

    /// <summary>The point framed in the middle of the viewport; the turntable when unset.</summary>
    public Transform? framedPoint;

    /// <summary>The camera that draws the stage.</summary>
    public Camera? standCamera;

    /// <summary>The part of the panel the stand is framed in.</summary>
    public RectTransform? viewport;

    /// <summary>Hidden while the panel is shown (they would cover the stage).</summary>
    public GameObject[] hiddenWhileShown = [];

    /// <summary>Degrees per second the stand turns.</summary>
    public float yawSpeed = 32f;

    /// <summary>Metres of the stage that fill the viewport's height (and at most its width).</summary>
    public float framedSize = 1.15f;

    /// <summary>Degrees the camera looks down at the stand.</summary>
    public float pitch = 10f;

    private float _yaw;

    protected override void OnEnable()
    {
        if (stage != null)
        {
            stage.SetActive(true);
        }

        ShowCovered(false);
        Frame();
    }

    protected override void OnDisable()
    {
        if (stage != null && EngineObject.IsAlive(stage))
        {
            stage.SetActive(false);
        }

        ShowCovered(true);
    }

    protected override void LateUpdate()
    {
        if (turntable != null)
        {
            _yaw = (_yaw + (yawSpeed * Time.UnscaledDeltaTime)) % 360f;
            turntable.LocalRotation = Quat.Euler(0f, _yaw, 0f);
        }

        Frame();
    }

    // Puts the camera where the turntable's centre lands on the viewport's centre, at the
    // distance that fits framedSize into the viewport.
    private void Frame()
    {
        if (standCamera == null || viewport == null || turntable == null)
        {
            return;
        }

        var width = (float)Screen.Width;
        var height = (float)Screen.Height;
        var rect = viewport.ScreenRect;
        if (width <= 0f || height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var aspect = width / height;
        var tan = MathF.Tan(standCamera.EffectiveFieldOfView * MathUtil.Deg2Rad * 0.5f);
        var heightShare = rect.Height / height;
        var widthShare = rect.Width / width;
        var distance = MathF.Max(framedSize / (2f * tan * heightShare), framedSize / (2f * tan * aspect * widthShare));

        // Where the viewport's centre is, from -1 to 1 across the screen (Y up).
        var nx = ((rect.X + (rect.Width * 0.5f)) / width * 2f) - 1f;
        var ny = 1f - ((rect.Y + (rect.Height * 0.5f)) / height * 2f);
        var rotation = Quat.Euler(pitch, 0f, 0f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var offset = (right * (nx * distance * tan * aspect)) + (up * (ny * distance * tan)) + (forward * distance);
        var centre = framedPoint != null ? framedPoint.Position : turntable.Position;
        standCamera.Transform.SetPositionAndRotation(centre - offset, rotation);
    }

    private void ShowCovered(bool shown)
    {
        foreach (var go in hiddenWhileShown)
        {
            if (go != null && EngineObject.IsAlive(go))
            {
                go.SetActive(shown);
            }
        }
    }
}
