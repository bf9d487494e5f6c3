/*
 * Checks that pick-up flags, saved preferences, the bag and the item bar stay in step. Each test
 * drives an InventoryFixture: preferences are written first where a saved game is wanted, Start
 * then restores from them, and a pick-up or flag change leads to the state that is compared. Saved
 * values must therefore be in place before Start is called.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Inventory;

public class ItemFlagTests
{
    /// <summary>Items held before the join, and the bag (and bar) after it.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 3 })]
    [InlineData(new[] { 1, 2 }, new[] { 3 })]
    [InlineData(new[] { 2, 5, 1, 0 }, new[] { 5, 0, 3 })]
    [InlineData(new[] { 1 }, new[] { 3 })]
    [InlineData(new int[0], new[] { 3 })]
    public void Joining_the_note_replaces_both_halves_with_the_joined_note_at_the_end(int[] held, int[] after)
    {
        var f = new InventoryFixture().Start();
        f.PickUp(held);
        // ToList takes the icons now. Left lazy, the query would run after the join, find no
        // halves on the bar, and the check that they are gone would pass on an empty list.
        var halves = f.bar.itemIcons.Where(o => o.Require<ItemIcon>().id is 1 or 2).ToList();

        f.flags.getSynthesisNote = true;
        f.host.Step(0.02f);

        Assert.Equal(after, f.BagIds);
        Assert.Equal(after, f.BarIds);
        Assert.Same(f.gameManager.itemData[3], f.data.bag[^1]);
        Assert.All(halves, o => Assert.False(o.Exists));
        // The icon list and the bar's children must match in order too, so a removed half may not
        // linger under the bar.
        Assert.Equal(f.bar.itemIcons, f.bar.transform.Children.Select(t => t.gameObject));
        Assert.Equal(1, f.prefs.GetInt("getSynthesisNote"));
    }

    [Fact]
    public void A_milestone_saves_the_play_time_so_far_with_its_flag()
    {
        var f = new InventoryFixture();
        f.prefs.SetInt("ProgressData", 1);
        f.prefs.SetFloat("time", 100f);
        f.Start();
        Assert.True(f.prefs.GetFloat("time") >= 100f, "the restoration kept the stored time");
        // 40 steps of 0.5 s add 20 s to the stored 100 s, which gives about 120. The lower bound
        // of 119.9 below leaves room for rounding.
        for (var i = 0; i < 40; i++) f.host.Step(0.5f);

        f.PickUp(0);

        Assert.Equal(1, f.prefs.GetInt("getMedicine"));
        // Saved with the flag, a frame or two before the pick-up ended.
        Assert.InRange(f.prefs.GetFloat("time"), 119.9f, (float)f.data.time);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_item_id_without_a_pick_up_flag_changes_nothing(int id)
    {
        var f = new InventoryFixture().Start();
        f.PickUp(0);

        f.flags.ItemGetFlag(id);
        f.host.Step(0.02f);

        Assert.Equal([0], f.BagIds);
        Assert.Equal([0], f.BarIds);
        Assert.All(new[] { 1, 2, 4, 5 }, i => Assert.True(f.drops[i].gameObject.Exists));
        Assert.Equal(["getMedicine"], f.prefs.Keys.Where(k => k.StartsWith("get", StringComparison.Ordinal)));
    }

    /// <summary>Saved flags and the bag and bar the restoration rebuilds from them, in flag order.</summary>
    [Theory]
    [InlineData("getRag", new[] { 5 })]
    [InlineData("getMedicine", new[] { 0 })]
    [InlineData("getKey getMedicine", new[] { 0, 4 })]
    [InlineData("getTopOfNote getBottomOfNote", new[] { 1, 2 })]
    [InlineData("getBottomOfNote getSynthesisNote getTopOfNote", new[] { 3 })]
    public void Restoring_pick_up_flags_fills_bag_and_bar_and_removes_their_drop_items_without_showing_them(string saved, int[] held)
    {
        var f = new InventoryFixture();
        f.prefs.SetInt("ProgressData", 1);
        var keys = saved.Split(' ');
        foreach (var key in keys) f.prefs.SetInt(key, 1);
        f.Start();

        Assert.Equal(held, f.BagIds);
        Assert.Equal(held, f.BarIds);
        Assert.Empty(f.FramesShown);
        // A drop is gone exactly when its own flag was saved. With the joined note and both halves
        // saved, drops 1 and 2 are gone although the bag holds only 3.
        foreach (var (id, drop) in f.drops)
            Assert.Equal(!keys.Contains(KeyOf(id)), drop.gameObject.Exists);
        Assert.False(f.window.gameObject.activeSelf);
        Assert.DoesNotContain("アイテム入手", f.log.Lines);
    }

    /// <summary>
    /// Ids without an arm of their own fall through to getRag, so a new drop item needs an arm here
    /// or its check follows the rag's flag.
    /// </summary>
    static string KeyOf(int id) => id switch
    {
        0 => "getMedicine",
        1 => "getTopOfNote",
        2 => "getBottomOfNote",
        4 => "getKey",
        _ => "getRag",
    };
}
