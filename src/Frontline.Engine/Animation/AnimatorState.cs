namespace Frontline.Engine;

/// <summary>
/// A named state of a controller: a motion of <see cref="Length"/> seconds that loops or holds its
/// last pose. <see cref="Speed"/> multiplies the animator's own speed while the state plays.
/// </summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, float Speed);
