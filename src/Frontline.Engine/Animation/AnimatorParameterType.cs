namespace Frontline.Engine;

public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,

    /// <summary>A bool that a transition using it switches off again when it fires.</summary>
    Trigger,
}
