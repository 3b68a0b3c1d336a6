using Frontline.Engine;

namespace Frontline.Game;

/// <summary>One hit on the player as the damage indicator hears of it: how much, and who sent it.</summary>
public readonly record struct DamageRecord(float Amount, GameObject? Sender);
