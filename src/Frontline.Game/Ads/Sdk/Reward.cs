namespace Frontline.Game;

/// <summary>The reward a rewarded ad grants when watched to its end.</summary>
public sealed class Reward(string type, double amount)
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
