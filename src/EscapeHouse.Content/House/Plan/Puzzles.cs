namespace EscapeHouse.Content.House;

/// <summary>
/// The puzzle plan: every kit of the house and where it stands. A kit against a wall is placed by
/// its distance along the wall; one on a piece of furniture or a door moves with it.
/// </summary>
public static class Puzzles
{
    /// <summary>Fresh kits for one build of the play scene.</summary>
    public static KitRow[] Rows() =>
    [
        new(new FlaskKit(), Placement.OnTop("FlaskTable")),
    ];
}
