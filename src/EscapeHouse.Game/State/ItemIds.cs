namespace EscapeHouse.Game;

/// <summary>The six item ids; the catalogue is indexed by them.</summary>
public static class ItemIds
{
    public const int Medicine = 0;
    public const int TopOfNote = 1;
    public const int BottomOfNote = 2;
    public const int SynthesisNote = 3;
    public const int Key = 4;
    public const int Rag = 5;
    public const int None = -1;
    public const int Count = 6;
}
