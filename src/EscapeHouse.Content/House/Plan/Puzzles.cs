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
        new(new LampKit(), Placement.Floor(HousePlan.Parlour, -32.2f, 0.5f)),
        new(new DeerButtonsKit(), Placement.Wall(HousePlan.Parlour, Side.North, along: -29f, up: 0.95f)),
        new(new DeerTrailKit(), Placement.Floor(HousePlan.ElevatorRoom, -14.3f, 7.9f)),
        new(new ElevatorKit(), Placement.Wall(HousePlan.ElevatorRoom, Side.East, along: 8f)),
        new(new ExitPuzzleKit(), Placement.Wall(HousePlan.Entrance, Side.South, along: -15.5f, up: 0.8f)),
        new(new ExitKit(), Placement.Opening("FrontDoor")),
    ];
}
