using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Turns the player with the look input of <see cref="InputControl"/>: the heading on the
/// player's root, the pitch on this (camera) object. Setting <see cref="rotationX"/> turns the
/// player at once. While the cursor is captured the mouse looks; Escape frees the cursor and a
/// click captures it again. Main thread only.
/// </summary>
public class MouseLook : Component
{
    /// <summary>Degrees turned per unit of look input at sensitivity 1.</summary>
    public const float DegreesPerLookUnit = 1f;

    /// <summary>Heading in degrees, positive to the right.</summary>
    public float rotationX = 0f;

    /// <summary>Pitch in degrees, positive looking down.</summary>
    public float rotationY = 0f;

    /// <summary>Multiplies the look input; read from the stored "Senstivity" at start.</summary>
    public float sensitivity = ProfileReaders.SenstivityDefault;

    public float minimumY = -80f;
    public float maximumY = 80f;

    /// <summary>Capture the cursor while this component runs.</summary>
    public bool captureCursor = true;

    /// <summary>The object turned by the heading; the player's root.</summary>
    public Transform? playerBody;

    public InputControl? inputControl;

    protected override void Awake()
    {
        playerBody ??= Transform.Parent;
        inputControl ??= GetComponentInParent<InputControl>();
        if (playerBody is not null)
        {
            rotationX = playerBody.EulerAngles.Y;
        }
    }

    protected override void Start()
    {
        sensitivity = ProfileReaders.Senstivity();
        if (captureCursor)
        {
            SetCursorCaptured(true);
        }
    }

    protected override void OnDisable()
    {
        if (captureCursor)
        {
            SetCursorCaptured(false);
        }
    }

    protected override void Update()
    {
        if (!captureCursor)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            SetCursorCaptured(false);
        }
        else if (!Input.State.CursorLocked && Input.GetMouseButtonDown(MouseButton.Left) && Time.TimeScale > 0f && !UISystem.Current.PointerOverUI)
        {
            SetCursorCaptured(true);
        }
    }

    protected override void LateUpdate()
    {
        if (inputControl is not null && !inputControl.moving && Time.TimeScale > 0f)
        {
            rotationX += inputControl.lookX * sensitivity * DegreesPerLookUnit;
            rotationY -= inputControl.lookY * sensitivity * DegreesPerLookUnit;
        }

        rotationX = MathUtil.Repeat(rotationX, 360f);
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
        if (playerBody is not null)
        {
            playerBody.Rotation = Quat.Euler(0f, rotationX, 0f);
        }

        Transform.LocalRotation = Quat.Euler(rotationY, 0f, 0f);
    }

    private static void SetCursorCaptured(bool captured)
    {
        Input.State.CursorLocked = captured;
        Input.State.CursorVisible = !captured;
    }
}
