using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player's input state, read every frame by the first-person components (walker, look,
/// weapons). Each frame it maps the <see cref="TouchInput"/> controls into these fields; other
/// components may write the movement and look fields after it (the level walks the player by
/// setting <see cref="moveY"/> and <see cref="sprintHold"/>), and the on-screen buttons and the
/// automatic fire call its operations. The mapping runs once per frame, before the automatic
/// fire of <see cref="AutoFireStep"/> whichever component the engine updates first.
/// Main thread only.
/// </summary>
public class InputControl : Component
{
    /// <summary>Triggers count as pressed above this pull.</summary>
    public const float TriggerThreshold = 0.1f;

    /// <summary>Holding the zoom control toggles the zoom at most this often, in seconds.</summary>
    public const float ZoomToggleInterval = 0.5f;

    /// <summary>Seconds the cross-hair must rest on an enemy before the armed sniper shot fires.</summary>
    public const float SniperShotDelay = 2f;

    /// <summary>Length of the automatic-fire ray in metres.</summary>
    public const float AutoFireRange = 100f;

    public const string FleshTag = "Flesh";
    public const string MetalTag = "Metal";
    public const string BossTag = "Boss";
    public const string UsableTag = "Usable";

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

    // ---- Further platform buttons: this mapping leaves them unset ----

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
    public bool toggleCameraHold = false;
    public bool helpPress = false;
    public bool menuPress = false;
    public bool pausePress = false;
    public bool selectPrevPress = false;
    public bool selectGrenPress = false;
    public bool selectWeap1Press = false;
    public bool selectWeap2Press = false;
    public bool selectWeap3Press = false;
    public bool selectWeap4Press = false;
    public bool selectWeap5Press = false;
    public bool selectWeap6Press = false;
    public bool selectWeap7Press = false;
    public bool selectWeap8Press = false;
    public bool selectWeap9Press = false;
    public bool xboxDpadUpPress = false;
    public bool xboxDpadDownPress = false;
    public bool xboxDpadLeftPress = false;
    public bool xboxDpadRightPress = false;
    public float xPadAxis = 0f;
    public float yPadAxis = 0f;

    // ---- Flags set by the level ----

    /// <summary>True: the player moves with the on-screen joystick. False: the joystick is hidden and the level walks the player.</summary>
    public bool AutoMovement = true;

    /// <summary>While set, look input is not taken.</summary>
    public bool moving = false;

    // ---- Private state ----

    private float timmer;
    private bool isManualShoot;
    private Vector2 moveInput;
    private Vector2 lookInput;
    private float waitTime;
    private bool targetFound;
    private bool targedMustLost;
    private PlayerController? playerController;
    private int _mappedFrame = -1;

    /// <summary>A sniper shot is armed and waiting for its delay.</summary>
    public bool SniperShotArmed => targetFound;

    /// <summary>Fire is held by an operation (on-screen button, automatic fire), not by the fire control.</summary>
    public bool IsManualShoot => isManualShoot;

    protected override void Start()
    {
        playerController = GetComponent<PlayerController>();
        isManualShoot = false;
    }

    protected override void Update() => MapControls();

    /// <summary>Maps the controls for this frame; later calls in the same frame do nothing.</summary>
    public void MapControls()
    {
        var frame = Time.FrameCount;
        if (_mappedFrame == frame)
        {
            return;
        }

        _mappedFrame = frame;
        playerController ??= GetComponent<PlayerController>();
        if (playerController is null || playerController.restarting)
        {
            fireHold = false;
        }
        else
        {
            ReadControls();
        }

        DelayedSniperShot();
        if (SniperZoomButton is not null)
        {
            var sniper = myPlayerWeapons is not null && myPlayerWeapons.CurrentWeaponComponent is { isSniper: true };
            if (SniperZoomButton.ActiveSelf != sniper)
            {
                SniperZoomButton.SetActive(sniper);
            }
        }
    }

    private void ReadControls()
    {
        leftHold = TouchInput.GetButton(TouchInputControls.Left);
        rightHold = TouchInput.GetButton(TouchInputControls.Right);
        forwardHold = TouchInput.GetButton(TouchInputControls.Forward);
        backHold = TouchInput.GetButton(TouchInputControls.Back);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        if (AutoMovement)
        {
            moveInput = DeadZone(new Vector2(TouchInput.GetAxis(TouchInputControls.JoystickMoveX), TouchInput.GetAxis(TouchInputControls.JoystickMoveY)));
        }

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);

        lookInput = DeadZone(new Vector2(
            AccelerateInput(TouchInput.GetAxis(TouchInputControls.JoystickLookX)),
            AccelerateInput(TouchInput.GetAxis(TouchInputControls.JoystickLookY))));
        if (!moving)
        {
            lookX = TouchInput.GetAxisRaw(TouchInputControls.MouseX) + lookInput.X;
            lookY = TouchInput.GetAxisRaw(TouchInputControls.MouseY) + lookInput.Y;
        }

        if (!isManualShoot)
        {
            fireHold = TouchInput.GetAxisRaw(TouchInputControls.XboxRTrigger) > TriggerThreshold || TouchInput.GetButton(TouchInputControls.Fire);
        }

        timmer += Time.DeltaTime;
        if ((TouchInput.GetAxisRaw(TouchInputControls.XboxLTrigger) > TriggerThreshold || TouchInput.GetButton(TouchInputControls.Zoom)) && timmer > ZoomToggleInterval)
        {
            ZoomInOutToggle();
            timmer = 0f;
        }

        mouseWheel = TouchInput.GetAxis(TouchInputControls.MouseScrollWheel);
        firePress = TouchInput.GetButtonDown(TouchInputControls.Fire);
        zoomPress = TouchInput.GetButtonDown(TouchInputControls.Zoom);
        reloadPress = TouchInput.GetButtonDown(TouchInputControls.Reload);
        fireModePress = TouchInput.GetButtonDown(TouchInputControls.FireMode);
        sprintHold = TouchInput.GetButton(TouchInputControls.Sprint);
        grenadeHold = TouchInput.GetButton(TouchInputControls.ThrowGrenade);
        selectNextPress = TouchInput.GetButtonDown(TouchInputControls.SelectNextWeapon);

        if (TouchInput.GetButtonDown(TouchInputControls.Use))
        {
            PixckUpObject();
        }
        else if (TouchInput.GetButtonUp(TouchInputControls.Use))
        {
            pickUpObjectUsed();
        }
    }

    private void DelayedSniperShot()
    {
        if (!targetFound)
        {
            return;
        }

        waitTime += Time.DeltaTime;
        if (waitTime > SniperShotDelay)
        {
            targetFound = false;
            waitTime = 0f;
            isManualShoot = true;
            fireHold = true;
            firePress = true;
        }
    }

    /// <summary>
    /// The automatic-fire rule, run once per frame by the player component: a ray from the main
    /// camera along the weapon in hand's look direction decides whether fire is pressed (a
    /// living enemy under the cross-hair, with the auto-fire setting on), an item is picked up
    /// ("Usable" within reach) or fire is let go.
    /// </summary>
    public void AutoFireStep()
    {
        MapControls();
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var weapon = myPlayerWeapons?.CurrentWeaponComponent;
        var direction = weapon is not null && EngineObject.IsAlive(weapon) ? weapon.LookDirection : camera.Transform.Forward;
        var sniper = weapon is { isSniper: true };
        if (!Physics.Raycast(camera.Transform.Position, direction, out var hit, AutoFireRange))
        {
            ReleaseAutoFire();
            ReleaseAutoUse();

            // Open sky has left the target just as scenery would: the next target may arm a shot.
            if (sniper)
            {
                targedMustLost = false;
            }

            return;
        }

        var target = hit.GameObject;
        if (target.CompareTag(FleshTag) || target.CompareTag(MetalTag) || target.CompareTag(BossTag))
        {
            // A body remover switched on marks a corpse; bodies that are never removed keep theirs
            // switched off, so their hit points say whether they still live.
            var remover = target.GetComponentInParent<BodyRemover>();
            var body = target.GetComponentInParent<CharacterDamage>();
            var living = remover is { Enabled: false } && body is not { hitPoints: <= 0f } && body is not { EnemyType: "Friend" };
            if (living && GamePlayManager._GamePlayManager is { } manager && manager.getAutoFireStatus())
            {
                if (sniper)
                {
                    FirepressDownSniper();
                }
                else
                {
                    FirepressDown();
                }
            }

            return;
        }

        var reach = playerController?.pickUpReach ?? 0f;
        if (target.CompareTag(UsableTag) && hit.Distance <= reach)
        {
            target.SendMessage("PickUpItem", GameObject);
            target.SendMessage("ActivateObject");
            PixckUpObject();
            return;
        }

        ReleaseAutoFire();
        if (sniper)
        {
            targedMustLost = false;
        }
    }

    // The rule lets go only of what an operation pressed (itself, the delayed sniper shot): the
    // player's own fire and use controls were read this frame and must reach the weapon.
    private void ReleaseAutoFire()
    {
        if (isManualShoot)
        {
            FirepressUp();
        }
    }

    private void ReleaseAutoUse()
    {
        if (!TouchInput.GetButton(TouchInputControls.Use))
        {
            pickUpObjectUsed();
        }
    }

    // ---- Operations for on-screen buttons and the automatic fire ----

    public void FirepressDown()
    {
        isManualShoot = true;
        fireHold = true;
        firePress = true;
    }

    public void FirepressUp()
    {
        isManualShoot = false;
        fireHold = false;
        firePress = false;
    }

    /// <summary>Arms the delayed sniper shot, once per target: the target must be lost before another is armed.</summary>
    public void FirepressDownSniper()
    {
        if (targedMustLost)
        {
            return;
        }

        targetFound = true;
        targedMustLost = true;
    }

    public void ZoomIn()
    {
        zoomHold = true;
        zoomPress = true;
    }

    public void ZoomOut()
    {
        zoomHold = false;
        zoomPress = false;
    }

    /// <summary>With a sniper weapon in hand flips the zoom; with any other weapon does nothing.</summary>
    public void ZoomInOutToggle()
    {
        if (myPlayerWeapons?.CurrentWeaponComponent is not { isSniper: true })
        {
            return;
        }

        var on = !(zoomHold || zoomPress);
        zoomHold = on;
        zoomPress = on;
    }

    public void PixckUpObject()
    {
        useHold = true;
        usePress = true;
    }

    public void pickUpObjectUsed()
    {
        useHold = false;
        usePress = false;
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

    /// <summary>
    /// Look-stick response: a squared curve (input × |input|) scaled to the frame, so full
    /// deflection turns as far per second at any frame rate.
    /// </summary>
    public static float AccelerateInput(float input) => input * 0.125f * (MathF.Abs(input) * 8f) * Time.SmoothDeltaTime * 60f;

    /// <summary>Below <see cref="deadzone"/> a stick reads (0, 0); above it the length is rescaled so the edge of the zone is 0 and full deflection 1.</summary>
    public Vector2 DeadZone(Vector2 input)
    {
        var length = input.Length();
        if (length < deadzone)
        {
            return Vector2.Zero;
        }

        var scaled = deadzone >= 1f ? 0f : (length - deadzone) / (1f - deadzone);
        return input / length * scaled;
    }
}
