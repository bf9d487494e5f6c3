namespace EscapeHouse.Engine;

/// <summary>Receives the graphics of a canvas in drawing order (a struct, so the walk allocates nothing).</summary>
internal interface IWidgetVisitor
{
    void Visit(Graphic graphic, in RectNode node);
}
