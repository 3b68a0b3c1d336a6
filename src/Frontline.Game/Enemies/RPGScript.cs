using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Propels a free-flying rocket: on its first frame the rocket's constant-force component is
/// set to push it forward by <see cref="speed"/> and spin it about its length by
/// <see cref="torqueSpeed"/>, once; the push then lasts for the whole flight. Main thread only.
/// </summary>
public class RPGScript : Component
{
    /// <summary>Forward force, in newtons.</summary>
    public float speed = 40f;

    /// <summary>Spin about the forward axis, in newton-metres.</summary>
    public float torqueSpeed = 2f;

    private ConstantForce? _force;
    private bool _pushed;

    protected override void Start()
    {
        _force = GetComponent<ConstantForce>();
        if (_force != null)
        {
            _force.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (_pushed || _force == null)
        {
            return;
        }

        _force.RelativeForce = new Vector3(0f, 0f, speed);
        _force.RelativeTorque = new Vector3(0f, 0f, torqueSpeed);
        _pushed = true;
    }
}
