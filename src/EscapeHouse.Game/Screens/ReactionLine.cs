using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>
/// A short localised line on a dark plate low on the play screen that answers an input which did nothing
/// (a tap on nothing, a wrong code, a "Use" that does not apply): it appears with a small sideways shake,
/// stays a moment and fades. A new line replaces the one showing. It never takes taps.
/// </summary>
public sealed class ReactionLine : Component, ILocalizedScreen
{
    // Scene wiring
    public LanguageManager languageManager = null!;
    public Text line = null!;
    public Image plate = null!;

    public float showSeconds = 1.4f;
    public float fadeSeconds = 0.5f;
    public float shakeSeconds = 0.3f;
    /// <summary>Widest sideways swing of the shake, in reference units.</summary>
    public float shakeWidth = 10f;

    /// <summary>The key of the line showing, or null.</summary>
    public string? showing { get; private set; }

    float elapsed;
    bool shakes;
    Vector2 restingPosition;
    Color plateColor, lineColor;

    public override void Awake()
    {
        restingPosition = gameObject.Require<RectTransform>().anchoredPosition;
        plateColor = plate.color;
        lineColor = line.color;
    }

    public override void Start()
    {
        if (showing == null) gameObject.SetActive(false);
    }

    /// <summary>Shows the line of <paramref name="key"/>; a line that answers what did nothing shakes, one
    /// that tells of something that worked (<paramref name="shake"/> false) stands still.</summary>
    public void Show(string key, bool shake = true)
    {
        showing = key;
        shakes = shake;
        line.text = languageManager.GetLocalizeText(key);
        elapsed = 0;
        gameObject.SetActive(true);
        Apply();
    }

    /// <summary>Looks the line up again (the language changed).</summary>
    public void Refill()
    {
        if (showing != null) line.text = languageManager.GetLocalizeText(showing);
    }

    public override void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed >= showSeconds + fadeSeconds)
        {
            showing = null;
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        var alpha = elapsed <= showSeconds ? 1f : 1f - (elapsed - showSeconds) / fadeSeconds;
        plate.color = plateColor.WithAlpha(plateColor.a * alpha);
        line.color = lineColor.WithAlpha(lineColor.a * alpha);
        var shake = shakes && elapsed < shakeSeconds ? MathF.Sin(elapsed * 40f) * shakeWidth * (1f - elapsed / shakeSeconds) : 0f;
        gameObject.Require<RectTransform>().anchoredPosition = restingPosition + new Vector2(shake, 0);
    }
}
