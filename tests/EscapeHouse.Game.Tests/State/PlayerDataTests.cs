/*
 * Checks the play-time clock and when it is saved, the saving of the hub point, and the removal of
 * items. The preference store and the log are handed to the host, so a test can fill the store
 * before Start builds the scene and look at both afterwards. Start also runs one step of half a
 * second, which is why the expected times are 0.5 above the stored ones. Item tests then call
 * Give, which needs the scene and catalogue that Start creates.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.State;

public class PlayerDataTests
{
    readonly MemoryLogSink log = new();
    readonly MemoryPreferenceStore prefs = new();
    readonly EngineHost host;
    PlayerData player = null!;
    ItemList bar = null!;
    List<Item> catalogue = null!;

    public PlayerDataTests() => host = TestSounds.With(new EngineHost(prefs, new DebugLog(log)));

    void Start()
    {
        host.Scenes.Register("MainGame", s =>
        {
            catalogue = ItemCatalogue.Create();
            bar = s.Create("ItemBar").AddComponent<ItemList>();
            player = s.Create("Player").AddComponent<PlayerData>();
            // The player and the bar refer to each other, because deleting an item has to change
            // the bag and the icons together.
            player.itemList = bar;
            bar.playerData = player;
        });
        host.Scenes.LoadSceneImmediately("MainGame");
        host.Step(0.5f);
    }

    /// <summary>
    /// Adds the record and the icon in the same order, so both lists line up as they would after
    /// real pickups. Nothing is made active here; a test sets that itself.
    /// </summary>
    void Give(params int[] ids)
    {
        foreach (var id in ids)
        {
            player.bag.Add(catalogue[id]);
            var icon = host.Scenes.activeScene!.Create("Icon" + id, bar.transform);
            var item = icon.AddComponent<ItemIcon>();
            item.id = id;
            item.select = host.Scenes.activeScene!.Create("Select", icon.transform);
            bar.itemIcons.Add(icon);
        }
    }

    [Fact]
    public void A_continued_game_loads_its_play_time_and_counts_on()
    {
        prefs.SetInt("ProgressData", 1);
        prefs.SetFloat("time", 125.5f);
        Start();
        Assert.Equal(["タイムロード125.5"], log.Lines);
        Assert.Equal(125.5f + 0.5f, player.time, 4);
        // Four frames of 0.25 take the clock from 126 to 127. The eight frames without focus add
        // nothing, and two more with focus bring it to 127.5.
        new HeadlessLoop(host, 0.25f).Frames(4);
        Assert.Equal(127f, player.time, 4);

        // Minimised or in the background, the clock stands.
        host.Application.isFocused = false;
        new HeadlessLoop(host, 0.25f).Frames(8);
        Assert.Equal(127f, player.time, 4);
        host.Application.isFocused = true;
        new HeadlessLoop(host, 0.25f).Frames(2);
        Assert.Equal(127.5f, player.time, 4);
    }

    /// <summary>
    /// 604800 seconds are seven days. At that size neighbouring float values lie 0.0625 apart, so
    /// adding a frame of 1/60 second to a float would round back to the same number and the clock
    /// would stand still. The running time therefore needs more precision than the stored one. The
    /// 120 frames add 2 seconds to the 0.5 from Start, and 604802.5 is exact as a float.
    /// </summary>
    [Fact]
    public void A_game_of_a_week_goes_on_counting_its_play_time_and_saves_it_as_the_float_it_was()
    {
        prefs.SetInt("ProgressData", 1);
        prefs.SetFloat("time", 604800f);
        Start();
        new HeadlessLoop(host).Frames(120);
        Assert.Equal(604802.5, player.time, 3);
        player.SaveTime();
        Assert.Equal(604802.5f, prefs.GetFloat("time"));
    }

    /// <summary>
    /// Only a ProgressData of 1 counts as an existing game; with 0 or 2 the stored 50 is ignored
    /// and nothing is logged. An existing game without a stored time still logs, with 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, "タイムロード50", 50.5f)]
    [InlineData(1, null, "タイムロード0", 0.5f)]
    [InlineData(0, 50f, null, 0.5f)]
    [InlineData(2, 50f, null, 0.5f)]
    public void The_play_time_is_loaded_only_when_a_game_exists(int progressData, float? stored, string? line, float expected)
    {
        prefs.SetInt("ProgressData", progressData);
        if (stored is { } t) prefs.SetFloat("time", t);
        Start();
        Assert.Equal(line == null ? [] : [line], log.Lines);
        Assert.Equal(expected, player.time, 4);
    }

    /// <summary>
    /// No game is stored, so nothing is logged on loading and the only line comes from quitting:
    /// 0.5 from Start plus 1.0.
    /// </summary>
    [Fact]
    public void Quitting_saves_the_play_time_and_logs_the_value_read_back()
    {
        Start();
        host.Step(1.0f);
        host.Quit();
        Assert.Equal(1.5f, prefs.GetFloat("time"), 4);
        Assert.Equal(["タイムセーブ1.5"], log.Lines);
    }

    /// <summary>
    /// The 40 frames add 20 seconds and save nothing, until writing the hub point stores 120.5.
    /// That save also restarts the minute: after 119 further frames, 59.5 seconds, the store is
    /// unchanged, and the next frame completes 60 and stores 180.5. Unlike the save on quitting,
    /// these write no log line.
    /// </summary>
    [Fact]
    public void The_play_time_goes_with_every_hub_save_and_is_saved_at_least_once_a_minute_of_play()
    {
        prefs.SetInt("ProgressData", 1);
        prefs.SetFloat("time", 100f);
        Start();
        var loop = new HeadlessLoop(host, 0.5f);
        loop.Frames(40);
        Assert.Equal(100f, prefs.GetFloat("time"));
        player.hubPoint = 5;
        Assert.Equal(120.5f, prefs.GetFloat("time"), 3);

        loop.Frames(119);
        Assert.Equal(120.5f, prefs.GetFloat("time"), 3);
        loop.Frames(1);
        Assert.Equal(180.5f, prefs.GetFloat("time"), 3);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("タイムセーブ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sets the hub while the scene is still being built, when the clock has not taken over the
    /// stored 100. Saving the time along with the hub at that moment would replace it with a clock
    /// that has not been loaded.
    /// </summary>
    [Fact]
    public void A_hub_written_before_the_play_time_is_loaded_leaves_the_stored_time_alone()
    {
        prefs.SetInt("ProgressData", 1);
        prefs.SetFloat("time", 100f);
        host.Scenes.Register("MainGame", s =>
        {
            player = s.Create("Player").AddComponent<PlayerData>();
            player.hubPoint = 14;
        });
        host.Scenes.LoadSceneImmediately("MainGame");
        Assert.Equal(100f, prefs.GetFloat("time"));
    }

    /// <summary>
    /// The store is emptied between two writes of the same value, so a setter that skipped
    /// unchanged values would leave the key missing.
    /// </summary>
    [Fact]
    public void Every_write_of_the_hub_point_saves_it()
    {
        Start();
        player.hubPoint = 14;
        prefs.DeleteAll();
        player.hubPoint = 14;
        Assert.Equal(14, prefs.GetInt("hubPoint"));
    }

    [Fact]
    public void Deleting_an_item_not_held_changes_nothing()
    {
        Start();
        Give(0, 5);
        player.DeleteItem(3);
        // A frame passes before the checks, so that a removal carried out late would be seen too.
        host.Step(0.1f);
        Assert.Equal([0, 5], player.bag.Select(i => i.id));
        Assert.Equal([0, 5], bar.itemIcons.Select(o => o.Require<ItemIcon>().id));
        Assert.All(bar.itemIcons, o => Assert.True(o.Exists));
    }

    /// <summary>
    /// With item 0 active, deleting it leaves -1, meaning no active item. With item 1 active the
    /// value stays 1 although that item moves to the front of the bag, because it is an id and not
    /// a position.
    /// </summary>
    [Theory]
    [InlineData(0, -1)] // the active item leaves the bag: nothing is active any more
    [InlineData(1, 1)]
    public void Deleting_an_item_removes_icon_and_record_and_the_active_item_only_with_it(int active, int activeAfter)
    {
        Start();
        Give(0, 1, 2);
        player.acriveItemId = active;
        // Fetched before the deletion, since the list no longer holds the icon afterwards.
        var icon = bar.itemIcons[0];
        player.DeleteItem(0);
        Assert.False(icon.Exists);
        Assert.Equal([1, 2], player.bag.Select(i => i.id));
        Assert.Equal([1, 2], bar.itemIcons.Select(o => o.Require<ItemIcon>().id));
        Assert.Equal(activeAfter, player.acriveItemId);
        Assert.Same(catalogue[1], player.bag[0]);
    }

    /// <summary>
    /// Give and other users of the catalogue take catalogue[id] directly, so an entry out of order
    /// would hand out the wrong item without any error.
    /// </summary>
    [Fact]
    public void The_catalogue_is_indexed_by_id()
    {
        var items = ItemCatalogue.Create();
        Assert.Equal(Enumerable.Range(0, ItemIds.Count), items.Select(i => i.id));
        Assert.Equal(items.Count, items.Select(i => i.key).Distinct().Count());
    }
}
