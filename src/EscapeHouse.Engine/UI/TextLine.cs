namespace EscapeHouse.Engine;

/// <summary>One laid-out line of a <see cref="Text"/>: draw <see cref="text"/> with the top-left of its
/// glyph box (one font size tall) at (<see cref="x"/>, <see cref="y"/>), reference units from the widget's
/// top-left corner. <see cref="width"/> is the measured width.</summary>
public readonly record struct TextLine(string text, float x, float y, float width);
