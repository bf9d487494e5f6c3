using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Fades the graphic on its own object from <see cref="fromAlpha"/> to <see cref="toAlpha"/> over
/// <see cref="duration"/> seconds, starting each time the object is shown (the result screen's white
/// cover; animation clips do not drive widget colours).</summary>
public sealed class GraphicFade : Component
{
    public float duration = 1f;
    public float fromAlpha = 1f;
    public float toAlpha;

    Graphic graphic = null!;
    float elapsed;

    public override void Awake() => graphic = gameObject.Require<Graphic>();

    public override void OnEnable()
    {
        elapsed = 0;
        Apply();
    }

    public override void Update()
    {
        if (elapsed >= duration) return;
        elapsed += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        var t = duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        graphic.color = graphic.color.WithAlpha(fromAlpha + (toAlpha - fromAlpha) * t);
    }
}
