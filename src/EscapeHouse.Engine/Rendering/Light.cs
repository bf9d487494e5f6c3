namespace EscapeHouse.Engine;

/// <summary>A light the renderer uses while the component is enabled on an active object; colour and
/// intensity may change at any time.</summary>
public sealed class Light : Component
{
    /// <summary>The most point lights the renderer draws at once; the content keeps within it.</summary>
    public const int MaxPointLights = 8;

    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float range = 10f;

    /// <summary>How far the intensity wavers at the high graphics setting, as a fire's does (0 steady).</summary>
    public float flicker;

    public override void OnEnable() => gameObject.scene.rendering.Add(this);

    public override void OnDisable() => gameObject.scene.rendering.Remove(this);
}
