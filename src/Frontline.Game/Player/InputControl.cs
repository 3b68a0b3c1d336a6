using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player's input state, read every frame by the first-person components (walker, look,
/// weapons). This component fills it from the devices each frame; other components may write
/// the movement and look fields after it (the level walks the player by setting
/// <see cref="moveY"/> and <see cref="sprintHold"/>). Main thread only.
/// </summary>
public class InputControl : Component
{
    /// <summary>Raw look axis units per pixel of mouse motion, as a touch pad's raw axis reports them.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    // ---- Scene references ----

    /// <summary>On-screen zoom button, shown only with a sniper weapon.</summary>
    public GameObject? SniperZoomButton;

    /// <summary>On-screen movement joystick.</summary>
    public GameObject? JoyStick;

    /// <summary>On-screen run button.</summary>
    public GameObject? RunBtn;

    public PlayerWeapons? myPlayerWeapons;

    /// <summary>Stick deflections shorter than this count as none.</summary>
    public float deadzone = 0.2f;

    // ---- Movement ----

    /// <summary>Sideways movement, −1 (left) to 1 (right).</summary>
    public float moveX = 0f;

    /// <summary>Forward movement, −1 (back) to 1 (forward).</summary>
    public float moveY = 0f;

    /// <summary>−1, 0 or 1 from the left and right buttons.</summary>
    public float moveXButton = 0f;

    /// <summary>−1, 0 or 1 from the back and forward buttons.</summary>
    public float moveYButton = 0f;

    public bool leftHold = false;
    public bool rightHold = false;
    public bool forwardHold = false;
    public bool backHold = false;
    public bool sprintHold = false;

    // ---- Look ----

    /// <summary>Look input this frame, right positive; the look component scales it by the sensitivity.</summary>
    public float lookX = 0f;

    /// <summary>Look input this frame, up positive.</summary>
    public float lookY = 0f;

    // ---- Buttons ----

    public bool fireHold = false;
    public bool firePress = false;
    public bool zoomHold = false;
    public bool zoomPress = false;
    public bool reloadPress = false;
    public bool fireModePress = false;
    public bool grenadeHold = false;
    public bool selectNextPress = false;
    public bool useHold = false;
    public bool usePress = false;
    public float mouseWheel = 0f;

    // ---- Further platform buttons ----

    public bool jumpPress = false;
    public bool jumpHold = false;
    public bool crouchPress = false;
    public bool crouchHold = false;
    public bool pronePress = false;
    public bool leanLeftHold = false;
    public bool leanRightHold = false;
    public bool meleePress = false;
    public bool flashlightPress = false;
    public bool holsterPress = false;
    public bool dropPress = false;
    public bool bulletTimePress = false;
    public bool toggleCameraPress = false;
    public bool helpPress = false;
    public bool menuPress = false;
    public bool pausePress = false;
    public bool selectPrevPress = false;
    public bool selectGrenPress = false;

    /// <summary>Weapon number keys 0 to 9 pressed this frame.</summary>
    public bool[] selectWeaponPress = new bool[10];

    public float xPadAxis = 0f;
    public float yPadAxis = 0f;

    // ---- Flags set by the level ----

    /// <summary>True: the player moves with the on-screen joystick. False: the level walks the player.</summary>
    public bool AutoMovement = true;

    /// <summary>While set, look input is not taken.</summary>
    public bool moving = false;

    protected override void Update()
    {
        ReadKeyboardAndMouse();
    }

    /// <summary>Shows the on-screen joystick and run button.</summary>
    public void ActivateJoyStick()
    {
        JoyStick?.SetActive(true);
        RunBtn?.SetActive(true);
    }

    /// <summary>Hides the on-screen joystick and run button.</summary>
    public void DeactivateJoyStick()
    {
        JoyStick?.SetActive(false);
        RunBtn?.SetActive(false);
    }

    // Desktop binding until the control names are mapped: WASD, Shift, Space, C, mouse.
    private void ReadKeyboardAndMouse()
    {
        leftHold = Input.GetKey(Key.A);
        rightHold = Input.GetKey(Key.D);
        forwardHold = Input.GetKey(Key.W);
        backHold = Input.GetKey(Key.S);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;
        moveX = moveXButton;
        moveY = moveYButton;
        sprintHold = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        jumpPress = Input.GetKeyDown(Key.Space);
        jumpHold = Input.GetKey(Key.Space);
        crouchPress = Input.GetKeyDown(Key.C);
        crouchHold = Input.GetKey(Key.C);

        if (!moving)
        {
            var delta = Input.State.CursorLocked ? Input.MouseDelta : default;
            lookX = delta.X * MouseAxisPerPixel;
            lookY = -delta.Y * MouseAxisPerPixel;
        }

        fireHold = Input.GetMouseButton(MouseButton.Left);
        firePress = Input.GetMouseButtonDown(MouseButton.Left);
        reloadPress = Input.GetKeyDown(Key.R);
        mouseWheel = Input.MouseWheel;
    }
}
