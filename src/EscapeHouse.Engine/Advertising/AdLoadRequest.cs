namespace EscapeHouse.Engine;

/// <summary>What a load asks the network for: keywords, targeting and extras. The game only ever sends the
/// default request, which carries none.</summary>
public sealed class AdLoadRequest
{
    AdLoadRequest() { }

    public IReadOnlyList<string> keywords { get; } = Array.Empty<string>();

    public static AdLoadRequest Default() => new();
}
