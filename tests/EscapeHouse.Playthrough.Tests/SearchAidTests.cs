using System.Numerics;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The search aid in the real house: what it outlines against what taps actually reach.</summary>
public class SearchAidTests
{
    /// <summary>The 3D tap handlers that taps on a grid over <paramref name="area"/> reach, up to the
    /// first tap that reaches <paramref name="wanted"/> when one is named.</summary>
    static HashSet<string> ReachedByTaps(PlayScene play, Rect area, float spacing, string? wanted = null)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        for (var y = area.y + spacing / 2; y < area.y + area.height; y += spacing)
            for (var x = area.x + spacing / 2; x < area.xMax; x += spacing)
            {
                if (play.events.ClickTargetAt(new Vector2(x, y)) is not { } target || target.GetComponent<RectTransform>() != null) continue;
                reached.Add(target.name);
                if (target.name == wanted) return reached;
            }
        return reached;
    }

    // At each hub, in four directions: everything a tap on a grid over the screen reaches is outlined,
    // each outline holds a point a tap reaches its target at, and none belongs only to another hub.
    [Theory]
    [InlineData(14)]
    [InlineData(16)]
    [InlineData(10)]
    [InlineData(7)]
    public void The_search_aid_outlines_exactly_the_live_targets_of_the_current_hub(int hub)
    {
        var play = new PlayScene();
        play.prefs.SetInt(SaveKeys.ProgressData, 1);
        play.prefs.SetInt(SaveKeys.HubPoint, hub);
        play.Start();
        var aid = play.Obj("SearchAid").Require<SearchAid>();
        var own = play.Variant(hub).colliders.Where(c => c != null).Select(c => c!.gameObject.name).ToHashSet();
        var othersOnly = HubStartPositions.Hubs.Where(h => h != hub)
            .SelectMany(h => play.Variant(h).colliders).Where(c => c != null && !own.Contains(c.gameObject.name)).Select(c => c!.gameObject.name).ToHashSet();

        var seen = 0;
        for (var k = 0; k < 8; k += 2)
        {
            play.player.transform.eulerAngles = new Vector3(0, k * 45f, 0);
            aid.Show();
            play.loop.Frames(1);
            var outlined = aid.targets.Select(t => t.handler.name).ToHashSet();
            foreach (var target in aid.targets)
                Assert.Contains(target.handler.name, ReachedByTaps(play, target.screenRect, 2f, target.handler.name));
            aid.Hide();
            play.loop.Frames(1);

            Assert.Subset(outlined, ReachedByTaps(play, new Rect(0, 0, 1280, 720), 10f));
            // A close-up's own parts (dials, buttons) are reached only from inside it, never through a wall.
            Assert.DoesNotContain(outlined, n => n.StartsWith("Dial_", StringComparison.Ordinal) || n.StartsWith("ColorButton_", StringComparison.Ordinal));
            Assert.DoesNotContain(aid.targets, t => othersOnly.Contains(t.collider.gameObject.name));
            Assert.Empty(aid.targets);
            seen += outlined.Count;
        }
        Assert.True(seen > 0, $"something should be tappable around hub {hub}");
    }

    [Fact]
    public void The_space_key_and_the_control_each_hold_the_aid_and_a_window_stops_the_key()
    {
        var play = new PlayScene().Start();
        var aid = play.Obj("SearchAid").Require<SearchAid>();
        var inputs = play.host.GetSystem<NamedInputs>();

        inputs.Press("space");
        play.loop.Frames(1);
        Assert.True(aid.isShowing);
        Assert.NotEmpty(aid.targets);
        inputs.Release("space");
        Assert.False(aid.isShowing);

        var control = play.ScreenPointOf(play.Obj("SearchIcon"));
        play.events.PointerDown(control);
        Assert.True(aid.isShowing);
        play.events.PointerUp(control);
        Assert.False(aid.isShowing);

        play.Obj("SettingWindow").SetActive(true);
        play.loop.Frames(1);
        inputs.Press("space");
        Assert.False(aid.isShowing);
    }
}
