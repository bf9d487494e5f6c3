namespace EscapeHouse.Engine;

/// <summary>The reward of a rewarded advertisement watched to its end.</summary>
public sealed class AdRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
