using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>One room tone per area of the house: each hub point hears the tone of the room its standing
/// place lies in, and walking between areas crossfades them.</summary>
public static class RoomToneAreas
{
    /// <summary>Each room's tone.</summary>
    static readonly (RoomPlan room, string tone)[] rooms =
    [
        (HousePlan.Study, SoundNames.ToneUpstairs),
        (HousePlan.Attic, SoundNames.ToneUpstairs),
        (HousePlan.Bedroom, SoundNames.ToneBedroom),
        (HousePlan.EastHall, SoundNames.ToneHall),
        (HousePlan.CorridorEast, SoundNames.ToneCorridor),
        (HousePlan.CorridorWest, SoundNames.ToneCorridor),
        (HousePlan.LockedRoom, SoundNames.ToneCorridor),
        (HousePlan.WestHall, SoundNames.ToneWestRoom),
        (HousePlan.Parlour, SoundNames.ToneWestRoom),
        (HousePlan.Entrance, SoundNames.ToneFrontRoom),
        (HousePlan.ElevatorRoom, SoundNames.ToneNorthRoom),
        (HousePlan.StairHall, SoundNames.ToneWestRoom),
    ];

    public static void Build(Scene scene, PlayerData playerData)
    {
        var parent = scene.Create("RoomTones");
        foreach (var group in HubStartPositions.Hubs.GroupBy(ToneOf))
        {
            var go = scene.Create("RoomTone_" + group.Key, parent.transform);
            var source = go.AddComponent<AudioSource>();
            source.clip = scene.host.Audio.clips.Require(group.Key);
            var tone = go.AddComponent<RoomTone>();
            tone.playerData = playerData;
            tone.source = source;
            tone.hubs = group.ToArray();
            tone.reflection = RoomTones.ReflectionOf(group.Key);
        }
    }

    /// <summary>The tone of the room of <paramref name="hub"/>'s row.</summary>
    public static string ToneOf(int hub)
    {
        var room = HubStartPositions.Row(hub).room;
        foreach (var (r, tone) in rooms)
            if (r == room) return tone;
        throw new InvalidOperationException($"room {room.name} (of hub {hub}) has no room tone");
    }
}
