using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Content;

/// <summary>One room tone per area of the house: each hub point hears the tone of the room its standing
/// place lies in (the upper floors by their height), and walking between areas crossfades them.</summary>
public static class RoomToneAreas
{
    static readonly (HousePlan.Bounds room, bool upper, string tone)[] rooms =
    [
        (HousePlan.Study, true, SoundNames.ToneUpstairs),
        (HousePlan.Attic, true, SoundNames.ToneUpstairs),
        (HousePlan.Bedroom, false, SoundNames.ToneBedroom),
        (HousePlan.EastHall, false, SoundNames.ToneHall),
        (HousePlan.CorridorEast, false, SoundNames.ToneCorridor),
        (HousePlan.CorridorWest, false, SoundNames.ToneCorridor),
        (HousePlan.LockedRoom, false, SoundNames.ToneCorridor),
        (HousePlan.WestHall, false, SoundNames.ToneWestRoom),
        (HousePlan.Parlour, false, SoundNames.ToneWestRoom),
        (HousePlan.Entrance, false, SoundNames.ToneFrontRoom),
        (HousePlan.ElevatorRoom, false, SoundNames.ToneNorthRoom),
        (HousePlan.StairHall, false, SoundNames.ToneWestRoom),
    ];

    /// <summary>Upper-floor standing places are at least this high.</summary>
    const float UpperFloor = HousePlan.StudyFloor - 1;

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
        }
    }

    /// <summary>The tone of the room holding <paramref name="hub"/>'s standing place.</summary>
    public static string ToneOf(int hub)
    {
        var p = HubStartPositions.Get(hub);
        foreach (var (room, upper, tone) in rooms)
            if (upper == p.Y >= UpperFloor && p.X >= room.x0 && p.X <= room.x1 && p.Z >= room.z0 && p.Z <= room.z1)
                return tone;
        throw new InvalidOperationException($"hub {hub} stands in no room of the plan");
    }
}
