using EscapeHouse.Engine;

namespace EscapeHouse.Content;

/// <summary>One of the studio's titles as its house advertisement shows it, in both languages, with the
/// colours its card is painted in.</summary>
internal sealed record HouseAdTitle(
    string key,
    string titleEn, string titleJa,
    string taglineEn, string taglineJa,
    Color sky, Color ground, Color accent)
{
    public string Title(bool japanese) => japanese ? titleJa : titleEn;
    public string Tagline(bool japanese) => japanese ? taglineJa : taglineEn;
}
