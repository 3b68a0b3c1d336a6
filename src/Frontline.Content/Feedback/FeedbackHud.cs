using Frontline.Game;

namespace Frontline.Content;

/// <summary>The pieces of a built feedback canvas that a scene wires to its level.</summary>
public sealed record FeedbackHud(
    UITextController Texts,
    ObjectPoolManager Pools,
    DamageIndicatorHud DamageIndicator,
    OffscreenMarkerDisplay? Markers);
