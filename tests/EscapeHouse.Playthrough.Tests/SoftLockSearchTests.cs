using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using Xunit.Abstractions;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>
/// No soft-lock: a search over the puzzle states (flags set, the hub the player stands on, the items the
/// bag then holds) from a new game. Each flag set is a saved game that the real play scene restores; the
/// hub's own arrival handler then says which walks and close-ups are live, and the bag is the one the
/// restoration rebuilds. A milestone can be reached where its tap target is live and what it needs is
/// held or known. Every reachable state must still reach the goal: every milestone the house has built,
/// and the exit once it is built. A dead end fails with the path to it.
/// </summary>
public class SoftLockSearchTests(ITestOutputHelper output)
{
    /// <summary>A milestone: its flag, the tap target that leads to it, the items it needs in the bag,
    /// the flags it needs first (clues among them), and whether this house has it yet.</summary>
    sealed record Milestone(string flag, string? target, int[] items, string[] after, Func<FlagManager, bool> built);

    static bool Always(FlagManager _) => true;

    static readonly Milestone[] Milestones =
    [
        new(SaveKeys.getMedicine, "ZoomArea_Locker", [], [], Always),
        new(SaveKeys.useMedicine, "ZoomArea_Flask", [ItemIds.Medicine], [], Always),
        // The dial code is read from the filled flask.
        new(SaveKeys.solveNumverKeyLock, "ZoomArea_NumberLock", [], [SaveKeys.useMedicine], Always),
        new(SaveKeys.getTopOfNote, "ZoomArea_Birds", [], [], Always),
        new(SaveKeys.getBottomOfNote, "ZoomArea_Cupboards", [], [], Always),
        new(SaveKeys.getSynthesisNote, null, [ItemIds.TopOfNote, ItemIds.BottomOfNote], [], Always),
        // The colour pattern is drawn on the joined note.
        new(SaveKeys.solveColorButtonLock, "ZoomArea_ColorButtonLock", [], [SaveKeys.getSynthesisNote], Always),
        new(SaveKeys.getRag, "Prop_Rag", [], [], Always),
        new(SaveKeys.useRag, "ZoomArea_HiddenWindow", [ItemIds.Rag], [], Always),
        // The switch pattern is seen through the wiped pane.
        new(SaveKeys.solveTogglePazzle, "ZoomArea_SwitchBoard", [], [SaveKeys.useRag], Always),
        new(SaveKeys.callElevator, "ZoomArea_Elevator", [], [SaveKeys.solveTogglePazzle], f => f.basketAnimator != null),
        new(SaveKeys.complateDeerPazzle, "ZoomArea_DeerPazzle", [], [SaveKeys.callElevator], f => f.lamp_A_WithKey != null),
        new(SaveKeys.getKey, "ZoomArea_Lamp_A_WithKey_Fall", [], [SaveKeys.complateDeerPazzle], f => f.lamp_A_WithKey_Fall != null),
        new(SaveKeys.unlockExitPazzleLid, "ZoomArea_ExitPuzzle", [ItemIds.Key], [], f => f.exitPazzle != null),
        new(SaveKeys.complateExitPazzle, "ZoomArea_ExitPuzzle", [], [SaveKeys.unlockExitPazzleLid], f => f.exitPazzle != null),
    ];

    /// <summary>The walks through the two locked doors, open to the player once the door is unlocked.</summary>
    static readonly (string flag, int from, int to)[] DoorWalks =
    [
        (SaveKeys.solveNumverKeyLock, 14, 13), (SaveKeys.solveNumverKeyLock, 13, 14),
        (SaveKeys.solveColorButtonLock, 29, 7), (SaveKeys.solveColorButtonLock, 7, 29),
    ];

    readonly record struct State(int flags, int hub);

    /// <summary>What a saved game with these flags offers at each hub: the next hubs and the milestones.</summary>
    sealed class Restored(List<int> bag, Dictionary<int, (List<int> walks, List<string> targets)> hubs, FlagManager flags)
    {
        public readonly List<int> bag = bag;
        public readonly Dictionary<int, (List<int> walks, List<string> targets)> hubs = hubs;
        public readonly FlagManager flagManager = flags;
    }

    static Restored Restore(int flagBits)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.ProgressData, 1);
        for (var i = 0; i < Milestones.Length; i++)
            if ((flagBits & (1 << i)) != 0) prefs.SetInt(Milestones[i].flag, 1);
        var play = new PlayScene(prefs).Start();
        var hubs = new Dictionary<int, (List<int>, List<string>)>();
        var previous = SaveKeys.DefaultHub;
        foreach (var hub in HubStartPositions.Hubs)
        {
            play.flags.hubPoints[previous]!.leaveThis!();
            play.flags.hubPoints[hub]!.inThis!();
            previous = hub;
            var walks = new List<int>();
            var targets = new List<string>();
            foreach (var c in play.Variant(hub).colliders)
            {
                if (c is not { Exists: true, enabled: true } || !c.gameObject.activeInHierarchy) continue;
                if (c.gameObject.GetComponent<MovePlace>() is { } walk) walks.Add(walk.goalHub);
                else targets.Add(c.gameObject.name);
            }
            foreach (var (flag, from, to) in DoorWalks)
                if (from == hub && SaveKeys.IsSet(prefs, flag) && !walks.Contains(to)) walks.Add(to);
            hubs[hub] = (walks, targets);
        }
        return new Restored(play.data.bag.Select(i => i.id).ToList(), hubs, play.flags);
    }

    [Fact]
    public void From_every_reachable_state_the_goal_stays_reachable()
    {
        var restored = new Dictionary<int, Restored>();
        Restored At(int flags) => restored.TryGetValue(flags, out var r) ? r : restored[flags] = Restore(flags);

        var builtMask = 0;
        var first = At(0);
        for (var i = 0; i < Milestones.Length; i++)
            if (Milestones[i].built(first.flagManager)) builtMask |= 1 << i;
        var unbuilt = Milestones.Where((m, i) => (builtMask & (1 << i)) == 0).Select(m => m.flag).ToList();

        var start = new State(0, SaveKeys.DefaultHub);
        var parent = new Dictionary<State, (State from, string step)> { [start] = (start, "new game") };
        var edges = new Dictionary<State, List<State>>();
        var queue = new Queue<State>([start]);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            var here = At(s.flags);
            var next = new List<(State, string)>();
            var (walks, targets) = here.hubs[s.hub];
            foreach (var to in walks) next.Add((new State(s.flags, to), $"walk {s.hub} -> {to}"));
            for (var i = 0; i < Milestones.Length; i++)
            {
                var m = Milestones[i];
                if ((builtMask & (1 << i)) == 0 || (s.flags & (1 << i)) != 0) continue;
                if (m.target != null && !targets.Contains(m.target)) continue;
                if (!m.items.All(here.bag.Contains)) continue;
                if (!m.after.All(f => (s.flags & (1 << Array.FindIndex(Milestones, x => x.flag == f))) != 0)) continue;
                next.Add((new State(s.flags | (1 << i), s.hub), $"{m.flag} at hub {s.hub}"));
            }
            edges[s] = next.Select(n => n.Item1).ToList();
            foreach (var (n, step) in next)
            {
                if (parent.ContainsKey(n)) continue;
                parent[n] = (s, step);
                queue.Enqueue(n);
            }
        }

        // Walking back from the goal over the reversed edges finds every state that can still win.
        var winning = parent.Keys.Where(s => (s.flags & builtMask) == builtMask).ToHashSet();
        var reverse = edges.SelectMany(e => e.Value.Select(to => (to, from: e.Key))).ToLookup(p => p.to, p => p.from);
        var back = new Queue<State>(winning);
        while (back.Count > 0)
            foreach (var from in reverse[back.Dequeue()])
                if (winning.Add(from)) back.Enqueue(from);

        var deadEnds = parent.Keys.Where(s => !winning.Contains(s)).ToList();
        string PathTo(State s)
        {
            var steps = new List<string>();
            for (var at = s; at != start; at = parent[at].from) steps.Add(parent[at].step);
            steps.Reverse();
            return string.Join(", ", steps);
        }
        output.WriteLine($"soft-lock search: {parent.Count} states reachable from a new game ({restored.Count} saved games restored), "
                         + $"goal: {Milestones.Length - unbuilt.Count} milestones; stops before {(unbuilt.Count == 0 ? "nothing: the exit is the goal" : string.Join(", ", unbuilt))}");
        if (winning.Count == 0)
            Assert.Fail("the goal cannot be reached from a new game; the furthest state: " + PathTo(parent.Keys.MaxBy(s => PathTo(s).Length)));
        // The step that loses the game: a dead end entered from a state that could still win.
        if (deadEnds.Count > 0)
        {
            var lost = deadEnds.Where(s => winning.Contains(parent[s].from)).MinBy(s => PathTo(s).Length);
            Assert.Fail($"{deadEnds.Count} dead ends; the nearest: {PathTo(lost)}");
        }
    }
}
