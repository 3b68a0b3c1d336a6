using System.Collections;
using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The player: hit points, damage intake, the death hand-off to the outcome manager, the
/// revival put-back, slow motion and the pick-up reach. On the player's root. Main thread only.
/// </summary>
public class PlayerController : Component
{
    /// <summary>Seconds of the fade to black when the player dies.</summary>
    public const float DeathFadeSeconds = 1.2f;

    /// <summary>Seconds the black screen stays after the death fade before the fader goes off.</summary>
    public const float DeathFaderOffDelay = 1f;

    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;

    /// <summary>Distance within which a "Usable" item under the cross-hair is picked up.</summary>
    public float pickUpReach = 3f;

    /// <summary>The player is dead and the level waits for revival or failure; input is ignored.</summary>
    public bool restarting = false;

    /// <summary>Game time scale while slow motion runs.</summary>
    public float bulletTimeScale = 0.35f;

    /// <summary>Shows the current hit points.</summary>
    public Text? healthText;

    /// <summary>Optional bar whose fill shows hit points over the maximum.</summary>
    public Image? healthBar;

    public ScreenFader? screenFader;
    public PlayerWalker? walker;
    public MouseLook? mouseLook;
    public PlayerWeapons? playerWeapons;

    /// <summary>The input state whose automatic-fire rule this player runs every frame (found on the same object when unset).</summary>
    public InputControl? inputControl;

    /// <summary>The last hit: who sent it, whether it was a melee blow, and when (game seconds since start).</summary>
    public Transform? lastAttacker;

    public bool lastHitWasMelee = false;
    public float lastHitTime = -16f;

    private Routine? _bulletTime;

    /// <summary>Hits that took hit points off the player this level (ignored and zero hits do not count).</summary>
    public int HitsTaken { get; private set; }

    /// <summary>Times the player died this level (a revival lets it die again).</summary>
    public int Deaths { get; private set; }

    /// <summary>The player has no hit points left.</summary>
    public bool IsDead => hitPoints <= 0f;

    /// <summary>Slow motion is running.</summary>
    public bool BulletTimeActive => _bulletTime is { IsDone: false };

    protected override void Awake()
    {
        walker ??= GetComponent<PlayerWalker>();
        mouseLook ??= GetComponentInChildren<MouseLook>(true);
        playerWeapons ??= GetComponentInChildren<PlayerWeapons>(true);
    }

    /// <summary>Layers a use looks through for a soldier: soldiers' body parts, stopped by scenery.</summary>
    public const int UseMask = (1 << 0) | (1 << 10) | (1 << 13);

    private bool _usedLastFrame;

    // The automatic fire runs in the update, so the weapons (which fire in the late update) see its press this frame.
    protected override void Update()
    {
        var input = inputControl ??= GetComponent<InputControl>();
        if (input == null)
        {
            return;
        }

        input.AutoFireStep();

        // Each press of the use control commands the soldier in front of the player, within reach.
        var use = input.usePress && !restarting;
        if (use && !_usedLastFrame)
        {
            UseSoldierInFront();
        }

        _usedLastFrame = use;
    }

    private void UseSoldierInFront()
    {
        var view = Camera.Main;
        if (view is null || !Physics.Raycast(view.Transform.Position, view.Transform.Forward, out var hit, pickUpReach, UseMask, QueryTriggerInteraction.Ignore))
        {
            return;
        }

        hit.GameObject.GetComponentInParent<AI>()?.CommandNPC();
    }

    protected override void Start()
    {
        hitPoints += ValuesSaver.HealthValue;
        maximumHitPoints += ValuesSaver.HealthValue;
        UpdateHealthText();
    }

    /// <summary>Writes the current hit points into <see cref="healthText"/> and <see cref="healthBar"/>.</summary>
    public void UpdateHealthText()
    {
        if (healthText != null)
        {
            healthText.Value = HealthFigure(MathUtil.CeilToInt(Math.Min(Math.Max(hitPoints, 0f), int.MaxValue)));
        }

        if (healthBar != null)
        {
            healthBar.FillAmount = maximumHitPoints > 0f ? Math.Clamp(hitPoints / maximumHitPoints, 0f, 1f) : 0f;
        }
    }

    /// <summary>
    /// Takes <paramref name="damage"/> from <paramref name="attacker"/>; at zero hit points the
    /// death hand-off starts. Hits on a dead player, and non-positive or non-finite damage, do nothing.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeAttack = false)
    {
        if (restarting || IsDead || !float.IsFinite(damage) || damage <= 0f)
        {
            return;
        }

        lastAttacker = attacker;
        lastHitWasMelee = isMeleeAttack;
        lastHitTime = Time.TimeSinceStart;
        HitsTaken++;
        hitPoints = Math.Max(hitPoints - damage, 0f);
        UpdateHealthText();
        if (IsDead)
        {
            Die();
        }
    }

    // The figures a health text shows, made once: a hit in a fight then allocates no string.
    private static readonly string[] HealthFigures = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string HealthFigure(int value) => value >= 0 && value < HealthFigures.Length ? HealthFigures[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Restores health up to the maximum.</summary>
    public void HealPlayer(float amount)
    {
        if (IsDead || !float.IsFinite(amount) || amount <= 0f)
        {
            return;
        }

        hitPoints = Math.Min(hitPoints + amount, maximumHitPoints);
        UpdateHealthText();
    }

    /// <summary>Runs the game in slow motion for <paramref name="seconds"/> of real time.</summary>
    public void StartBulletTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return;
        }

        StopRoutine(_bulletTime);
        _bulletTime = StartRoutine(BulletTime(seconds));
    }

    /// <summary>
    /// Puts the player back at <paramref name="position"/> after a revival: full hit points, one
    /// full reserve of ammunition added to the weapon in hand, movement and looking back on.
    /// </summary>
    public void Revive(System.Numerics.Vector3 position)
    {
        if (walker != null)
        {
            walker.Teleport(position);
            walker.frozen = false;
        }
        else
        {
            Transform.Position = position;
        }

        hitPoints = maximumHitPoints;
        UpdateHealthText();
        if (playerWeapons?.CurrentWeaponComponent is { } weapon)
        {
            weapon.ammo += weapon.maxAmmo;
        }

        if (mouseLook != null)
        {
            mouseLook.Enabled = true;
        }

        restarting = false;
    }

    private void Die()
    {
        Deaths++;
        restarting = true;
        if (GamePlayManager._GamePlayManager is { } manager)
        {
            manager.deadLocation = Transform.Position;
        }

        if (walker != null)
        {
            walker.frozen = true;
        }

        if (mouseLook != null)
        {
            mouseLook.Enabled = false;
        }

        StopRoutine(_bulletTime);
        if (Time.TimeScale > 0f)
        {
            Time.TimeScale = 1f;
        }

        StartRoutine(DeathHandOff());
    }

    private IEnumerator DeathHandOff()
    {
        screenFader?.Fade(Color.Black, DeathFadeSeconds, false);
        yield return new WaitForSeconds(DeathFadeSeconds);
        var manager = GamePlayManager._GamePlayManager;
        if (PrefsStore.GetInt(DataBaseStrings.IsResurgenceRewaded, 0) == 0)
        {
            manager?.ShowResurgencePanel();
        }
        else
        {
            manager?.showfailWindow();
        }

        yield return new WaitForSeconds(DeathFaderOffDelay);
        if (screenFader != null)
        {
            screenFader.GameObject.SetActive(false);
        }
    }

    private IEnumerator BulletTime(float seconds)
    {
        Time.TimeScale = bulletTimeScale;
        yield return new WaitForSecondsRealtime(seconds);

        // A pause taken meanwhile owns the time scale; leave it alone.
        if (Time.TimeScale == bulletTimeScale)
        {
            Time.TimeScale = 1f;
        }
    }
}
