namespace EscapeHouse.Engine;

/// <summary>Where an advertisement object is in its life.</summary>
public enum AdUnitState
{
    /// <summary>Created; no load asked for yet, or its load failed.</summary>
    Idle,
    Loading,
    /// <summary>Its loaded event has been delivered.</summary>
    Loaded,
    /// <summary>A full-screen advertisement on screen.</summary>
    Showing,
    /// <summary>A full-screen advertisement that was shown (or failed to show); it cannot be shown again.</summary>
    Spent,
    /// <summary>Destroyed, or its scene was unloaded: no event reaches it any more.</summary>
    Destroyed,
}
