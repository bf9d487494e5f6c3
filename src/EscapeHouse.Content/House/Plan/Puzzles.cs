using EscapeHouse.Game;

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
        new(new DialDoorKit("NumberLock"), Placement.Opening("NumberLock")),
        new(new ColourDoorKit("ColorButtonLock"), Placement.Opening("ColorButtonLock")),
        new(new CupboardsKit(), Placement.Wall(HousePlan.Bedroom, Side.North, along: 12.05f)),
        new(new LockerKit(), Placement.Wall(HousePlan.Bedroom, Side.West, along: 5.1f, gap: 0.01f)),
        new(new FlaskKit(), Placement.OnTop("FlaskTable")),
        new(new BirdsKit(), Placement.Opening("BirdWindow", forward: 0.02f)),
        new(new HiddenWindowKit(), Placement.On("Door_HiddenWindow/Leaf", new(0.49f, 1.3f, 0.035f))),
        new(new RagKit(), Placement.On("Trunk_Attic", new(0, 0.54f, 0), yaw: -160)),
        new(new LampKit(), Placement.Floor(HousePlan.Parlour, -32.2f, 0.5f)),
        new(new DeerButtonsKit(), Placement.Wall(HousePlan.Parlour, Side.North, along: -29f, up: 0.95f)),
        // The ring of signs round hub 4, its first sign where the deer steps off the elevator.
        new(new DeerTrailKit(), Placement.Floor(HousePlan.ElevatorRoom, Elevator.DeerLanding.X - DeerTrailKit.Radius, Elevator.DeerLanding.Z)),
        // Set 5 cm into the wall: the cage's top overhangs its frame.
        new(new ElevatorKit(), Placement.Wall(HousePlan.ElevatorRoom, Side.East, along: 8f, gap: -0.05f)),
        new(new SwitchBoardKit(), Placement.Wall(HousePlan.CorridorWest, Side.North, along: -7.5f, up: 0.85f)),
        new(new ExitPuzzleKit(), Placement.Wall(HousePlan.Entrance, Side.South, along: -15.5f, up: 0.8f)),
        new(new ExitKit(), Placement.Opening("FrontDoor")),
    ];
}
