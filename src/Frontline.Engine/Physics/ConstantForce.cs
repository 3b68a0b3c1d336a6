using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// Pushes the <see cref="Rigidbody"/> on the same object every physics step: world and
/// body-relative force and torque, all in <see cref="ForceMode.Force"/>.
/// </summary>
public sealed class ConstantForce : Component
{
    private Rigidbody? _body;

    public Vector3 Force { get; set; }

    /// <summary>A force in the body's own frame (it turns with the body).</summary>
    public Vector3 RelativeForce { get; set; }

    public Vector3 Torque { get; set; }

    public Vector3 RelativeTorque { get; set; }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.GameObject != GameObject)
        {
            _body = GetComponent<Rigidbody>();
            if (_body is null)
            {
                return;
            }
        }

        if (Force != Vector3.Zero)
        {
            _body.AddForce(Force);
        }

        if (RelativeForce != Vector3.Zero)
        {
            _body.AddRelativeForce(RelativeForce);
        }

        if (Torque != Vector3.Zero)
        {
            _body.AddTorque(Torque);
        }

        if (RelativeTorque != Vector3.Zero)
        {
            _body.AddRelativeTorque(RelativeTorque);
        }
    }
}
