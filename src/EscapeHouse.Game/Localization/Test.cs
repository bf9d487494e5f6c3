using EscapeHouse.Engine;

namespace EscapeHouse.Game;

/// <summary>Shows a fixed Japanese sample in one text widget, to check line breaks and the font.</summary>
public sealed class Test : Component
{
    public const string Sample = "おはよう<>ございます。";

    public Text _test = null!;

    /// <summary>"よう" becomes a line break; the "&lt;&gt;" mark stays as it is.</summary>
    public override void Start() => _test.text = Sample.Replace("よう", "\n", StringComparison.Ordinal);
}
