namespace Frontline.Engine;

/// <summary>A named value of a controller with the value it starts at (and returns to on a rebind).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
