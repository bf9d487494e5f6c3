using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// The glowing ring of a movement touch area. It shows only while the area's collider is on (the hub
/// points and doors switch the colliders), so the player sees exactly the walks that a tap would start,
/// and it breathes gently so it reads as something to tap.
/// </summary>
public sealed class FloorMarker : Component
{
    // Scene wiring
    public Collider area = null!;
    public Transform glow = null!;
    public List<MeshRenderer> renderers = new();

    /// <summary>Whether the rings are drawn; they start hidden, like their colliders.</summary>
    bool shown;

    public override void Update()
    {
        var on = area.enabled;
        if (on != shown)
        {
            shown = on;
            foreach (var r in renderers) r.enabled = on;
        }
        if (!on) return;
        var s = 1f + 0.07f * (float)Math.Sin(Time.time * 3.2);
        glow.localScale = new Vector3(s, 1f, s);
    }
}
