namespace EscapeHouse.Game;

/// <summary>A component that puts localised texts on the screen and can put them there again when the
/// player chooses another language.</summary>
public interface ILocalizedScreen
{
    void Refill();
}
