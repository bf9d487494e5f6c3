namespace EscapeHouse.Content;

/// <summary>
/// How a material answers a hit: the contact click (band-passed noise at <see cref="click"/> Hz, 1–4 kHz,
/// ringing as <see cref="clickQ"/> says, for <see cref="clickDecay"/> s), the body's resonances
/// (<see cref="body"/>, mostly 300–800 Hz, dying over <see cref="bodyDecay"/> s) and a fundamental in
/// 150–300 Hz that small speakers still carry, so a knock has weight without sub-bass.
/// </summary>
public sealed record SoundMaterial(
    string name,
    double click, double clickQ, double clickDecay, double clickGain,
    (double hz, double gain)[] body, double bodyDecay,
    double fundamental, double fundamentalDecay, double fundamentalGain)
{
    public static readonly SoundMaterial Wood = new("wood", 2100, 2.5, 0.003, 0.9,
        [(420, 0.55), (640, 0.35), (910, 0.18)], 0.018, 190, 0.03, 0.7);

    public static readonly SoundMaterial Metal = new("metal", 3400, 9, 0.0015, 0.8,
        [(540, 0.35), (1370, 0.22), (2290, 0.14), (3510, 0.08)], 0.09, 270, 0.07, 0.35);

    public static readonly SoundMaterial Glass = new("glass", 3900, 12, 0.0008, 0.55,
        [(780, 0.2), (1870, 0.3), (3020, 0.18)], 0.13, 290, 0.05, 0.12);

    public static readonly SoundMaterial Stone = new("stone", 1500, 1.4, 0.004, 0.9,
        [(330, 0.4), (560, 0.25)], 0.01, 160, 0.018, 0.55);

    public static readonly SoundMaterial Cloth = new("cloth", 1200, 0.7, 0.012, 0.45,
        [(360, 0.12)], 0.01, 170, 0.02, 0.3);

    public static readonly SoundMaterial Paper = new("paper", 3000, 1.1, 0.006, 0.8,
        [(620, 0.12)], 0.006, 240, 0.008, 0.1);

    public override string ToString() => name;
}
