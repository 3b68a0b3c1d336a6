/*
 * Tells apart the targets a tween can change; an unset value means MoveLocal.
 */
namespace Frontline.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    MoveLocal,
    MoveWorld,
    MoveAnchored,
    Scale,
    FadeGraphic,
    TintGraphic,
    FadeGroup,
    SizeDelta,
    Value,
}
