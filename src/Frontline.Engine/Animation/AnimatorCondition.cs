namespace Frontline.Engine;

/// <summary>One test of a transition: parameter <see cref="Parameter"/> (an index into the controller's parameters) against <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
