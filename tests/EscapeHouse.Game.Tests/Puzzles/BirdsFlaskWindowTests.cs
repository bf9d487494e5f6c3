/*
 * Checks the bird group, the flask and the covered window against the inventory fixture. Every
 * test builds a Props, which saves the given flags, registers its own "MainGame" builder and
 * starts the fixture; the builder runs the fixture's scene first and then adds the props on the
 * same flag manager. A test calls Touch, Pour or WipeOff, steps one frame so that the animator
 * takes the trigger, and then calls the end handler itself, as the animation event would. The
 * results are read from animator states, active objects, flags, saved preferences and the bag.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;
using EscapeHouse.Game.Tests.Inventory;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>
/// The birds, the flask and the covered window on the inventory fixture, with controllers that show
/// the last trigger set (the group's offers the integer "touch").
/// </summary>
public class BirdsFlaskWindowTests
{
    sealed class Props
    {
        public readonly InventoryFixture f = new();
        public BirdGroup birds = null!;
        public Animator[] pairs = null!;
        public Flask flask = null!;
        public HiddenWindow window = null!;
        public GameObject returnButton = null!, playerCamera = null!, closeUp = null!, doorZoom = null!, peepZoom = null!;

        /// <summary>
        /// The flags must be in the preferences before Start, because a restored game is set up
        /// while it starts. With no arguments the game is a new one.
        /// </summary>
        public Props(params string[] savedFlags)
        {
            foreach (var flag in savedFlags) f.prefs.SetInt(flag, 1);
            // Registered before Start, since the tests use the props as soon as the constructor
            // returns.
            f.host.Scenes.Register("MainGame", Build);
            f.Start();
        }

        void Build(Scene s)
        {
            // The inventory fixture's own scene (its builder is private), then the props wired to its flag manager.
            typeof(InventoryFixture).GetMethod("Build", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .Invoke(f, [s]);
            var flags = f.flags;
            // The birds of the exploration fixture, wired to this fixture's flags.
            birds = ExplorationFixture.Birds(s, flags);
            // Order matters: neighbours fly together, so tap n sends off entries 2n-2 and 2n-1.
            // Tap 2, for example, takes the second blue jay and the goldfinch at 2 and 3. The idle
            // table below follows the same order.
            pairs = [birds.lb_blueJayHQ_01, birds.lb_cardinalHQ_01, birds.lb_blueJayHQ_02, birds.lb_goldFinchHQ_01, birds.lb_blueJayHQ_03, birds.lb_cardinalHQ_02];

            // One controller serves both the flask and the window, so it carries both triggers;
            // each leads to a state with the trigger's own name.
            var propController = ExplorationFixture.TriggerStates("Prop", "pour", "wipeOff");
            returnButton = s.Create("ReturnButton");
            returnButton.AddComponent<Returnbutton>();
            var fl = s.Create("Flask");
            flask = fl.AddComponent<Flask>();
            flask.animator = fl.AddComponent<Animator>();
            flask.animator.controller = propController;
            (flask.playerData, flask.flagManager, flask.returnButton) = (f.data, flags, returnButton);
            flask.liquid = s.Create("Liquid", fl.transform);
            flask.liquid_full = s.Create("Liquid_Full", fl.transform);
            flask.liquid_full.SetActive(false);
            // The flag manager needs its own reference to the flask: the restore test expects a
            // saved useMedicine to fill it without any call from the test.
            flags.flask = flask;

            playerCamera = s.Create("PlayerCamera");
            doorZoom = s.Create("ZoomArea_HiddenWindow");
            closeUp = s.Create("ZoomArea_HiddenWindow_Camera", doorZoom.transform);
            // The close-up is a child of the door's zoom area and starts switched off, so the wipe
            // test has to enter it through ZoomIn.
            closeUp.SetActive(false);
            peepZoom = s.Create("ZoomArea_PeepRoom");
            // Starts off, the opposite of the door's zoom area, so that the swap at the end of the
            // wipe shows on both objects.
            peepZoom.SetActive(false);
            var hints = s.Create("HintWindow");
            hints.SetActive(false);
            var zoom = doorZoom.AddComponent<ZoomArea>();
            (zoom.playerCamera, zoom._camera, zoom.rotationButton, zoom.returnButton) = (playerCamera, closeUp, s.Create("RotationButtons"), returnButton);
            zoom.hintWindow = hints.AddComponent<HintWindow>();
            var cover = s.Create("Prop_HiddenWindow");
            window = cover.AddComponent<HiddenWindow>();
            window.animator = cover.AddComponent<Animator>();
            window.animator.controller = propController;
            (window.playerData, window.flagManager, window.returnButton, window.zoomArea) = (f.data, flags, returnButton, zoom);
            flags.hiddenWindow = window;
            flags.zoomArea_Door = doorZoom;
            flags.zoomArea_PeepRoom = peepZoom;
        }

        public void Frame() => f.host.Step(0.02f);

        public string State(Animator a) => a.GetCurrentStateInfo().name;

        /// <summary>
        /// Reads each bird's own active switch, in the order of pairs.
        /// </summary>
        public bool[] Shown => pairs.Select(p => p.gameObject.activeSelf).ToArray();

        public string[] Idles => pairs.Select(State).ToArray();

        /// <summary>A tap on the birds and, when <paramref name="settle"/>, the group's end event after it.</summary>
        public void Tap(bool settle = true)
        {
            birds.Touch();
            // The frame lets the animator take the trigger before the end event follows. Without
            // the end event the group stays busy and drops the next tap.
            Frame();
            if (settle) birds.EndAniamtion();
        }
    }

    /// <summary>
    /// The resting state expected of each bird, in the order of pairs.
    /// </summary>
    static readonly string[] idle = ["peck", "worried", "preen", "worried", "ruffle", "peck"];

    /// <summary>
    /// The first three taps each send off one pair, which stays visible until the end event hides
    /// it. The fourth has no pair left and gives the note instead.
    /// </summary>
    [Fact]
    public void Four_taps_send_the_pairs_off_in_turn_and_the_fourth_hands_out_the_top_of_the_note()
    {
        var p = new Props();
        Assert.Equal(idle, p.Idles);
        // Row n-1 is the picture after tap n, with the first 2n birds hidden: after tap 2, entries
        // 0 to 3 are false and only the last pair remains.
        var shownAfter = new[]
        {
            new[] { false, false, true, true, true, true },
            new[] { false, false, false, false, true, true },
            new[] { false, false, false, false, false, false },
        };
        for (var tap = 1; tap <= 3; tap++)
        {
            // Touch and the end event are called apart here, not through Tap, so that the flight
            // can be checked between them.
            p.birds.Touch();
            p.Frame();
            Assert.Equal("fly", p.State(p.pairs[2 * tap - 2]));
            Assert.Equal("fly", p.State(p.pairs[2 * tap - 1]));
            Assert.True(p.pairs[2 * tap - 1].gameObject.activeSelf, "a pair stays until the group's end event");
            p.birds.EndAniamtion();
            Assert.Equal(shownAfter[tap - 1], p.Shown);
            Assert.Equal(tap, p.birds.animator.GetInteger("touch"));
            Assert.False(p.f.flags.getTopOfNote);
        }
        // Cleared so that the log check below sees only what the fourth tap writes.
        p.f.log.Clear();
        p.Tap();
        Assert.Equal(4, p.birds.animator.GetInteger("touch"));
        Assert.True(p.f.flags.getTopOfNote);
        Assert.Equal([ItemIds.TopOfNote], p.f.BagIds);
        Assert.Equal(ItemIds.TopOfNote, p.f.window.itemId);
        Assert.Equal(["アイテム入手"], p.f.log.Lines);
        Assert.False(p.birds.isAnimation);
    }

    /// <summary>
    /// The saved flag puts the note in the bag from the start, so a second hand-out would show as a
    /// second entry, a log line or an item window id other than -1.
    /// </summary>
    [Fact]
    public void A_fourth_tap_after_the_note_was_taken_hands_out_nothing_and_still_counts()
    {
        var p = new Props(SaveKeys.getTopOfNote);
        for (var i = 0; i < 3; i++) p.Tap();
        p.f.log.Clear();
        p.Tap();
        Assert.Equal(4, p.birds.animator.GetInteger("touch"));
        Assert.Equal([ItemIds.TopOfNote], p.f.BagIds);
        Assert.Equal(-1, p.f.window.itemId);
        Assert.Empty(p.f.log.Lines);
    }

    [Fact]
    public void Taps_while_busy_and_after_the_fifth_are_dropped()
    {
        var p = new Props();
        // The first tap gets no end event, so the second finds the group busy: the count stays at
        // 1 and the second pair, from index 2, stays idle.
        p.Tap(settle: false);
        p.Tap(settle: false);
        Assert.Equal((1, 1), (p.birds.touchNums, p.birds.animator.GetInteger("touch")));
        Assert.Equal(idle[2], p.State(p.pairs[2]));
        p.birds.EndAniamtion();
        // One tap has counted already, so these four bring the count to 5. The next one is the
        // sixth and must change nothing.
        for (var i = 0; i < 4; i++) p.Tap();
        Assert.Equal((5, 5), (p.birds.touchNums, p.birds.animator.GetInteger("touch")));
        p.Tap();
        Assert.Equal((5, 5), (p.birds.touchNums, p.birds.animator.GetInteger("touch")));
    }

    /// <summary>
    /// Covers no taps, a reset in the middle of a flight, all pairs gone, and the count at its
    /// limit of 5.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void ReSet_after_any_count_brings_every_bird_back_idle_with_touch_0(int taps, bool busy)
    {
        var p = new Props();
        // Only the last tap of a busy row is left without its end event; for (1, true) that is the
        // single tap at i = 0.
        for (var i = 0; i < taps; i++) p.Tap(settle: !(busy && i == taps - 1));
        p.birds.ReSet();
        p.Frame();
        Assert.Equal(Enumerable.Repeat(true, 6), p.Shown);
        Assert.Equal(idle, p.Idles);
        Assert.Equal((0, 0, false), (p.birds.touchNums, p.birds.animator.GetInteger("touch"), p.birds.isAnimation));
        // Had the count survived the reset at 3, this tap would be the fourth and the first pair
        // would stay visible.
        p.Tap();
        Assert.False(p.pairs[0].gameObject.activeSelf, "counting starts anew");
    }

    /// <summary>
    /// No item, an item that fits neither prop, and the rag, which fits the window but not the
    /// flask.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(ItemIds.TopOfNote)]
    [InlineData(ItemIds.Rag)]
    public void The_flask_and_the_window_ignore_taps_without_their_item(int active)
    {
        var p = new Props();
        // Switched on by hand, so the last check proves that no ignored tap hid it.
        p.returnButton.SetActive(true);
        p.f.data.acriveItemId = active;
        // With the rag active the wipe would really start, so that row tries only the flask.
        if (active != ItemIds.Rag) p.window.WipeOff();
        p.flask.Pour();
        p.Frame();
        Assert.Equal(("Idle", "Idle"), (p.State(p.flask.animator), p.State(p.window.animator)));
        Assert.False(p.flask.isActive || p.window.isActive);
        Assert.True(p.returnButton.activeSelf);
    }

    [Fact]
    public void The_medicine_pours_once_and_its_end_fills_the_flask_and_keeps_the_close_up()
    {
        var p = new Props(SaveKeys.getMedicine);
        p.returnButton.SetActive(true);
        p.f.data.acriveItemId = ItemIds.Medicine;
        p.flask.Pour();
        p.Frame();
        Assert.Equal("pour", p.State(p.flask.animator));
        Assert.False(p.returnButton.activeSelf);
        // Sending the animator back to Idle makes a second pour visible if the trigger were set
        // again. The medicine is still the active item, so it is the flask's own isActive state
        // that has to block it.
        p.flask.animator.Play("Idle");
        p.flask.Pour();
        p.Frame();
        Assert.Equal("Idle", p.State(p.flask.animator));

        // Only the end event uses the item up: it sets and saves the flag, empties the bag and
        // swaps the two liquids.
        p.flask.EndAnimation();
        Assert.True(p.f.flags.useMedicine);
        Assert.Equal(1, p.f.prefs.GetInt(SaveKeys.useMedicine));
        Assert.Empty(p.f.BagIds);
        Assert.Empty(p.f.BarIds);
        Assert.Equal((false, true), (p.flask.liquid.activeSelf, p.flask.liquid_full.activeSelf));
        Assert.True(p.returnButton.activeSelf, "the player stays in the close-up with the way back");
    }

    [Fact]
    public void The_rag_wipes_the_window_whose_end_leaves_the_close_up_and_swaps_the_zoom_areas()
    {
        // The medicine is owned as well, so the bag check can show that the wipe removes the rag
        // and nothing else.
        var p = new Props(SaveKeys.getMedicine, SaveKeys.getRag);
        // Enters the close-up the way the player does, so that the end of the wipe has a view to
        // leave.
        p.doorZoom.Require<ZoomArea>().ZoomIn();
        p.f.data.acriveItemId = ItemIds.Rag;
        p.window.WipeOff();
        p.Frame();
        Assert.Equal("wipeOff", p.State(p.window.animator));
        Assert.False(p.returnButton.activeSelf);
        p.window.animator.Play("Idle");
        p.window.WipeOff();
        p.Frame();
        Assert.Equal("Idle", p.State(p.window.animator));

        p.window.EndAnimation();
        // Unlike the flask, the window ends the close-up: the player camera is back and the return
        // button stays hidden.
        Assert.Equal((true, false, false), (p.playerCamera.activeSelf, p.closeUp.activeSelf, p.returnButton.activeSelf));
        Assert.True(p.f.flags.useRag);
        Assert.Equal(1, p.f.prefs.GetInt(SaveKeys.useRag));
        Assert.False(p.window.gameObject.activeSelf);
        Assert.Equal([ItemIds.Medicine], p.f.BagIds);
        Assert.Equal((true, false), (p.peepZoom.activeSelf, p.doorZoom.activeSelf));
    }

    /// <summary>
    /// Both items were taken and used, so the bag must stay empty, and the props must reach their
    /// final look without a tap or an end event.
    /// </summary>
    [Fact]
    public void A_restored_game_shows_the_flask_full_and_the_window_clear_at_once()
    {
        var p = new Props(SaveKeys.getMedicine, SaveKeys.useMedicine, SaveKeys.getRag, SaveKeys.useRag);
        Assert.Empty(p.f.BagIds);
        Assert.Empty(p.f.BarIds);
        Assert.True(p.flask.isActive && p.window.isActive);
        Assert.True(p.flask.liquid_full.activeSelf);
        Assert.False(p.window.gameObject.activeSelf);
        Assert.Equal((true, false), (p.peepZoom.activeSelf, p.doorZoom.activeSelf));
    }
}
