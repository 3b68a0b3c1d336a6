namespace Frontline.Engine;

/// <summary>How a vector given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (scaled by mass).</summary>
    Force,

    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum (scaled by mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass.</summary>
    VelocityChange,
}
