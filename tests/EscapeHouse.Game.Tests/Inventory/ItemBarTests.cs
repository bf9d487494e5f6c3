/*
 * Checks how taps on the item bar select items and open the item window, and how new icons join
 * the bar. A selection has to agree in three places: the icon's frame, its isActive and the player
 * data's acriveItemId. The window keeps an item id of its own, so the shown and the active item
 * can differ, and that difference is what lets two halves be joined.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Inventory;

public class ItemBarTests
{
    /// <summary>Taps on the icons of items 0 and 5: which frames show, the active item, and the item the
    /// window shows (−1 closed).</summary>
    public static TheoryData<int[], int[], int, int> Taps => new()
    {
        { [0], [0], 0, -1 },
        { [0, 5], [5], 5, -1 },
        { [0, 0], [], -1, 0 },
        { [0, 0, 5], [5], 5, 0 },
        { [0, 5, 5], [], -1, 5 },
        { [0, 0, 0], [0], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Taps_select_an_icon_and_a_tap_on_the_selected_one_opens_the_window(int[] taps, int[] frames, int active, int shown)
    {
        var f = new InventoryFixture().Start();
        f.PickUp(0, 5);
        // For the row [0, 0, 5], the first tap selects 0, the second opens the window on 0 and
        // clears the selection, and the third selects 5 while the window still shows 0.
        foreach (var id in taps) f.Icon(id).TapIcon();
        Assert.Equal(frames, f.FramesShown);
        Assert.Equal(frames, f.bar.itemIcons.Select(o => o.Require<ItemIcon>()).Where(i => i.isActive).Select(i => i.id));
        Assert.Equal(active, f.data.acriveItemId);
        Assert.Equal(shown, f.window.itemId);
        Assert.Equal(shown >= 0, f.window.gameObject.activeSelf);
        Assert.Equal(taps.Length, f.log.Lines.Count(l => l == "タップ"));
    }

    [Fact]
    public void An_added_item_gets_one_unselected_icon_at_the_end_of_the_bar_wired_to_the_bar()
    {
        var f = new InventoryFixture().Start();
        f.PickUp(0);
        // Item 0 is selected first, to show that adding an icon leaves the existing selection
        // alone.
        f.Icon(0).TapIcon();
        f.bar.AddItemIcon(ItemIds.Rag);
        f.host.Step(0.02f);

        Assert.Equal([0, 5], f.BarIds);
        Assert.Equal([0], f.FramesShown);
        var icon = f.bar.itemIcons[^1];
        // The order of the list and the order of the children must match, as the last entry is
        // also the last child.
        Assert.Same(icon.transform, f.bar.transform.GetChild(f.bar.transform.childCount - 1));
        var item = icon.Require<ItemIcon>();
        Assert.False(item.isActive);
        Assert.Same(f.gameManager.itemData[ItemIds.Rag].image, item.image.sprite);
        // The image must belong to the new icon and not to the template it was made from.
        Assert.Same(icon, item.image.transform.parent!.gameObject);
        Assert.Equal((f.data, f.window, f.bar), (item.playerData, item.itemWindow, item.itemList));
        Assert.Equal(0, f.data.acriveItemId);
    }

    [Fact]
    public void With_one_half_shown_selecting_the_other_in_the_bar_keeps_the_window_open_and_use_joins_them()
    {
        var f = new InventoryFixture().Start();
        f.PickUp(1);
        // Get is called directly because PickUp would close the window, and the window has to stay
        // open on 2 for the join.
        f.drops[2].Get();
        Assert.Equal(2, f.window.itemId);

        f.Icon(1).TapIcon();
        Assert.Equal((2, 1), (f.window.itemId, f.data.acriveItemId));
        f.window.UseItem();
        f.host.Step(0.02f);

        Assert.Equal([3], f.BagIds);
        Assert.Equal([3], f.BarIds);
        Assert.Equal(3, f.window.itemId);
        Assert.Equal("Note", f.window.itemName.text);
        // The half that was active has left the bag: no item is active.
        Assert.Equal(ItemIds.None, f.data.acriveItemId);
    }
}
