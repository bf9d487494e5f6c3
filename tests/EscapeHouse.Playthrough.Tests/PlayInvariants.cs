using EscapeHouse.Content;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>Checks of the play scene that hold in every frame of any game, whatever the player does.</summary>
public static class PlayInvariants
{
    /// <summary>With the player at rest in the normal view, every live hub tap target (walks and close-up
    /// areas) belongs to the hub the player stands on; the colour door's walk counts as hub 7's.</summary>
    public static IEnumerable<string> ForeignTargets(Scene scene, FlagManager flags, int hub)
    {
        var own = new HashSet<Collider>();
        if (hub < flags.hubPoints.Count && flags.hubPoints[hub] is { } point)
            foreach (var c in point.gameObject.Require<HubPointVariant>().colliders)
                if (c != null) own.Add(c);
        foreach (var go in scene.objects)
        {
            if (!go.activeInHierarchy || go.GetComponent<BoxCollider>() is not { enabled: true } box || own.Contains(box)) continue;
            var isWalk = go.GetComponent<MovePlace>() is { } walk;
            if (!isWalk && go.GetComponent<ZoomArea>() == null) continue;
            if (isWalk && go.Require<MovePlace>().startHub == hub) continue;
            yield return go.name;
        }
    }

    /// <summary>The set progress flags of a store.</summary>
    public static HashSet<string> SetFlags(IPreferenceStore prefs) => SaveKeys.Flags.Where(k => SaveKeys.IsSet(prefs, k)).ToHashSet();

    /// <summary>The bag a continued game would hold: the play scene started anew on a copy of the saved flags.</summary>
    public static List<int> RestoredBag(IPreferenceStore prefs)
    {
        var copy = new MemoryPreferenceStore();
        foreach (var key in SaveKeys.Flags.Append(SaveKeys.ProgressData))
            if (prefs.GetInt(key) != 0) copy.SetInt(key, prefs.GetInt(key));
        var host = new EngineHost(copy, new DebugLog(new MemoryLogSink()));
        GameContent.Install(host);
        var scene = host.Scenes.LoadSceneImmediately(SceneNames.MainGame);
        new HeadlessLoop(host).Frames(1);
        return scene.Find("Player")!.Require<PlayerData>().bag.Select(i => i.id).Order().ToList();
    }
}
