using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A rocket launcher: silent for <see cref="startTime"/> seconds, then a homing rocket every
/// time more than <see cref="intervalTime"/> seconds have gathered, from the pose of
/// <see cref="rocketPosAndRot"/>, with this launcher's <see cref="RocketSound"/> for its
/// sounds. It never stops by itself. Rockets come from the scene pool's copies of
/// <see cref="rocket"/> and go back to it after their blast. Main thread only.
/// </summary>
public class MissileSystem : Component
{
    /// <summary>The rocket template (with a <see cref="RocketController"/>).</summary>
    public Template? rocket;

    /// <summary>Where rockets start, and which way they face at launch.</summary>
    public Transform? rocketPosAndRot;

    /// <summary>Seconds before launching begins.</summary>
    public float startTime = 3f;

    /// <summary>Seconds between two launches.</summary>
    public float intervalTime = 7f;

    /// <summary>Seconds gathered since the last launch.</summary>
    public float waitTime = 0f;

    /// <summary>Launching has begun.</summary>
    public bool check = false;

    private readonly List<Collider> _own = [];
    private RocketSound? _sound;

    /// <summary>Rockets launched so far.</summary>
    public int Launched { get; private set; }

    protected override void Start()
    {
        _sound = GetComponent<RocketSound>();
        GameObject.GetComponentsInChildren(_own, true);
        StartRoutine(BeginAfter(startTime), nameof(BeginAfter));
    }

    protected override void Update()
    {
        if (!check)
        {
            return;
        }

        if (waitTime > intervalTime)
        {
            Launch();
            waitTime = 0f;
        }

        waitTime += Time.DeltaTime;
    }

    private IEnumerator BeginAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        check = true;
    }

    private void Launch()
    {
        if (rocket is null || rocketPosAndRot == null)
        {
            return;
        }

        var fired = PackagePool.Current.SpawnFor(rocket, rocketPosAndRot.Position, rocketPosAndRot.Rotation, float.PositiveInfinity);
        Launched++;
        if (fired.GetComponent<Collider>() is { } body)
        {
            // The tube the rocket leaves is not what it hits.
            foreach (var part in _own)
            {
                if (part != null)
                {
                    Physics.IgnoreCollision(part, body);
                }
            }
        }

        if (fired.GetComponent<RocketController>() is { } controller)
        {
            controller.Sound = _sound;
        }

        _sound?.RocketLaunchSoundPlay();
    }
}
