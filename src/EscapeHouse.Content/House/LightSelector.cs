using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Content.House;

/// <summary>
/// Keeps the house's point lights within what the renderer draws at once: of all room lights it
/// switches on the <see cref="maxLights"/> that matter most where the player stands (lights of the
/// room the player is in first, then the nearest rooms' lights), and the rest off. It chooses again
/// only when the player has moved, so the steady frame does one distance test.
/// </summary>
public sealed class LightSelector : Component
{
    // Scene wiring
    public Transform target = null!;
    public List<Light> lights = new();

    /// <summary>The room each light belongs to, as a world box (min, max), by the index of the light.</summary>
    public List<Vector3> zoneMin = new();
    public List<Vector3> zoneMax = new();

    public int maxLights = Light.MaxPointLights;

    /// <summary>Distance the player moves before the choice is made again.</summary>
    public float moveThreshold = 0.5f;

    float[] scores = Array.Empty<float>();
    bool[] chosen = Array.Empty<bool>();
    Vector3 lastPosition;
    bool evaluated;

    // Chosen at creation too, so the frame drawn before the first Start has no surplus lights.
    public override void Awake() => Choose();

    public override void Start() => Choose();

    public override void Update()
    {
        if (evaluated && Vector3.DistanceSquared(target.position, lastPosition) < moveThreshold * moveThreshold) return;
        Choose();
    }

    /// <summary>Switches on the best lights for the player's present place.</summary>
    public void Choose()
    {
        var count = lights.Count;
        if (scores.Length != count)
        {
            scores = new float[count];
            chosen = new bool[count];
        }
        var p = target.position;
        for (var i = 0; i < count; i++)
        {
            var outside = Vector3.Max(Vector3.Max(zoneMin[i] - p, p - zoneMax[i]), Vector3.Zero);
            // The distance to the light's room counts far more than the distance to the light itself.
            scores[i] = outside.Length() * 4f + Vector3.Distance(p, lights[i].transform.position) * 0.25f;
            chosen[i] = false;
        }
        for (var k = 0; k < maxLights && k < count; k++)
        {
            var best = -1;
            for (var i = 0; i < count; i++)
                if (!chosen[i] && (best < 0 || scores[i] < scores[best])) best = i;
            chosen[best] = true;
        }
        for (var i = 0; i < count; i++)
            if (lights[i].enabled != chosen[i]) lights[i].enabled = chosen[i];
        lastPosition = p;
        evaluated = true;
    }
}
