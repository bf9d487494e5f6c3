namespace EscapeHouse.Game;

/// <summary>Hub point 10, by the covered window: once the rag has been used, its fourth tap target
/// (the covered pane) stays off.</summary>
public sealed class HubPoint10 : HubPointVariant
{
    public FlagManager flagManager = null!;

    protected override void AfterArrival()
    {
        if (flagManager.useRag) colliders[3]!.enabled = false;
    }
}
