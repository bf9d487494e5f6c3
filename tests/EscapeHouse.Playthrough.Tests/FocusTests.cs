/*
 * Sends named keys to the real scene and checks which object holds the focus, told by a label made
 * from object names. Focused owns one started scene; its methods press a key, name the focus, or
 * try a key from a given target and put the focus back. Open brings that scene into one of the
 * views named by the theory's rows, and the row's key is tried there. The other tests keep one
 * scene through several views and check where the focus goes when a window opens or closes or when
 * the focused object disappears.
 */
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Playthrough.Tests;

/// <summary>The focus of the keys and the pad in the real play scene: where it lands in each kind of
/// view, where the arrows and Tab take it, and that it never rests on nothing while there is something
/// to tap.</summary>
public class FocusTests
{
    sealed class Focused
    {
        public readonly PlayScene play = new();
        /// <summary>
        /// Looked up on each use and not kept in a field, whose initialiser could not refer to
        /// play; the object is there once the constructor has started the scene.
        /// </summary>
        public FocusNavigator focus => play.Obj("Focus").Require<FocusNavigator>();
        NamedInputs inputs => play.host.GetSystem<NamedInputs>();

        /// <summary>
        /// Fills the store before Start, which reads it. The defaults give a game continued at hub
        /// 14 with no flags, and the language is fixed so that a run does not depend on the
        /// machine's own.
        /// </summary>
        public Focused(int hub = 14, params string[] flags)
        {
            play.host.Application.languageOverride = SystemLanguage.English;
            play.prefs.SetInt(SaveKeys.ProgressData, 1);
            play.prefs.SetInt(SaveKeys.HubPoint, hub);
            play.prefs.SetInt(SaveKeys.TipsSeen, 7);
            foreach (var flag in flags) play.prefs.SetInt(flag, 1);
            play.Start();
        }

        /// <summary>
        /// Holds the key for one frame and leaves it up for another. Without the second frame, two
        /// calls with the same key could reach the navigator as one long press.
        /// </summary>
        public void Key(string name)
        {
            inputs.Press(name);
            play.loop.Frames(1);
            inputs.Release(name);
            play.loop.Frames(1);
        }

        /// <summary>Shows the ring (the first key only shows it) and names the focus.</summary>
        public string? Shown()
        {
            // Tab is pressed only while the ring is hidden, as with the ring showing it would move
            // the focus on. A second call in a row therefore gives the same name.
            if (!focus.isShowing) Key(InputNames.Tab);
            focus.Refresh();
            return Label(focus.focused);
        }

        /// <summary>Where a key leads from <paramref name="from"/>, the focus put back after.</summary>
        public string? After(string from, string key)
        {
            // Focus returns false for an object that is no target in the present view, which stops
            // the test before the key is tried from a wrong place.
            Assert.True(focus.Focus(Find(from)), $"{from} is no target");
            Key(key);
            var to = Label(focus.focused);
            focus.Focus(Find(from));
            return to;
        }

        /// <summary>An object's name, led by its parents' while it alone does not name it ("Cupboard_B/Drawer").</summary>
        public string? Label(GameObject? go) =>
            go == null ? null : play.scene.Find(go.name) == go || go.transform.parent == null ? go.name : Label(go.transform.parent.gameObject) + "/" + go.name;

        /// <summary>
        /// Undoes Label: the first part is sought in the whole scene, the rest among direct
        /// children. Several cupboards have a Drawer, so the name alone may find another one, and
        /// the label takes in the parent: Cupboard_B/Drawer.
        /// </summary>
        public GameObject Find(string label)
        {
            var parts = label.Split('/');
            var go = play.Obj(parts[0]);
            foreach (var part in parts.Skip(1)) go = go.transform.Children.First(c => c.gameObject.name == part).gameObject;
            return go;
        }
    }

    static void Open(Focused f, string view)
    {
        // A view without a case of its own is the name of an object to switch on, such as
        // SettingWindow; the others need a zoom, an item or more than one step.
        switch (view)
        {
            case "room":
                break;
            case "close-up":
                f.play.Obj("ZoomArea_Cupboards").Require<ZoomArea>().ZoomIn();
                break;
            case "item window":
                f.play.Obj("ItemWindow").Require<ItemWindow>().Open(ItemIds.Rag);
                break;
            case "hint offer":
                // The offer opens over a close-up, so the cupboards' targets lie behind it and
                // must not take the focus from its buttons.
                f.play.Obj("ZoomArea_Cupboards").Require<ZoomArea>().ZoomIn();
                f.play.Obj("HintWindow").SetActive(true);
                break;
            case "KeyLegend":
                f.play.Obj("SettingWindow").SetActive(true);
                f.play.loop.Frames(1);
                // Shows the ring first, because a key pressed while it is hidden does no more than
                // that. Enter then opens the legend through its button in the settings.
                f.Shown();
                f.focus.Focus(f.play.Obj("KeyLegendButton"));
                f.Key(InputNames.Enter);
                break;
            case "result":
                f.play.Obj("ResultScreen").SetActive(true);
                break;
            default:
                f.play.Obj(view).SetActive(true);
                break;
        }
        // Gives the scene two frames to take in the new view before the focus is asked for.
        f.play.loop.Frames(2);
    }

    // view, first target; then from a target, where a key leads (null: it stays)
    [Theory]
    [InlineData("room", "Move_14_to_16", "Move_14_to_16", "tab", "HomeIcon")]
    [InlineData("room", "Move_14_to_16", "Move_14_to_16", "shift+tab", "RotateRight")]
    [InlineData("room", "Move_14_to_16", "Move_14_to_16", "down", null)]
    [InlineData("room", "Move_14_to_16", "Move_14_to_16", "pad-up", "SearchIcon")]
    [InlineData("close-up", "Cupboard_B/DoorHinge/Door", "Cupboard_B/DoorHinge/Door", "right", "Cupboard_C/DoorHinge/Door")]
    [InlineData("close-up", "Cupboard_B/DoorHinge/Door", "Cupboard_B/DoorHinge/Door", "up", "Cupboard_B/Drawer")]
    [InlineData("close-up", "Cupboard_B/DoorHinge/Door", "ReturnButton", "up", "HomeIcon")]
    [InlineData("close-up", "Cupboard_B/DoorHinge/Door", "ReturnButton", "right", "CompartmentPanel")]
    [InlineData("item window", "ItemCloseButton", "ItemCloseButton", "down", "UseButton")]
    [InlineData("item window", "ItemCloseButton", "ItemCloseButton", "up", "ItemIcon_5")]
    [InlineData("item window", "ItemCloseButton", "UseButton", "tab", "ItemIcon_5")]
    [InlineData("SettingWindow", "Toggle30", "Toggle30", "down", "RoteNormal")]
    [InlineData("SettingWindow", "Toggle30", "Toggle30", "right", "Toggle60")]
    [InlineData("SettingWindow", "Toggle30", "RoteNormal", "down", "SpeedSlider")]
    [InlineData("SettingWindow", "Toggle30", "SpeedSlider", "down", "VolumeSlider")]
    [InlineData("SettingWindow", "Toggle30", "SpeedSlider", "right", "SpeedSlider")]
    [InlineData("SettingWindow", "Toggle30", "Toggle30", "shift+tab", "SettingCloseButton")]
    [InlineData("SettingWindow", "Toggle30", "ShowTipsButton", "tab", "KeyLegendButton")]
    [InlineData("SettingWindow", "Toggle30", "KeyLegendButton", "tab", "QuitButton")]
    [InlineData("SettingWindow", "Toggle30", "QuitButton", "tab", "SettingCloseButton")]
    [InlineData("hint offer", "WatchButton", "WatchButton", "up", "HintCloseButton")]
    [InlineData("hint offer", "WatchButton", "WatchButton", "down", null)]
    [InlineData("ReturnWindow", "CancelButton", "CancelButton", "left", "ReturnHomeButton")]
    [InlineData("KeyLegend", "KeyLegendCloseButton", "KeyLegendCloseButton", "down", null)]
    [InlineData("result", "ResultScreen", "ResultScreen", "tab", "ResultScreen")]
    public void Each_view_has_its_first_target_and_the_keys_lead_to_the_nearest_one_that_way(string view, string first, string from, string key, string? to)
    {
        // The rag is saved as found, since the item window's rows open that window on it.
        var f = new Focused(14, SaveKeys.getRag);
        Open(f, view);
        Assert.Equal(first, f.Shown());
        // A null in the row stands for a key that leads nowhere, so the focus is expected where it
        // was: down from Move_14_to_16 gives Move_14_to_16.
        Assert.Equal(to ?? from, f.After(from, key));
    }

    [Fact]
    public void In_the_room_view_the_arrows_turn_and_walk_ahead_and_enter_taps_the_focused_target()
    {
        var f = new Focused();
        f.Shown();
        var yaw = f.play.player.transform.eulerAngles.Y;
        f.Key(InputNames.Right);
        f.play.loop.Frames(30);
        Assert.NotEqual(yaw, f.play.player.transform.eulerAngles.Y, 1f);

        // Puts the view back to its starting yaw, since Up walks to what lies ahead and the check
        // below expects hub 16.
        f.play.player.transform.eulerAngles = new System.Numerics.Vector3(0, yaw, 0);
        f.play.loop.Frames(2);
        f.Key(InputNames.Up);
        Assert.True(f.play.control.isMove);
        Assert.True(f.play.FinishWalk());
        Assert.Equal(16, f.play.data.hubPoint);

        f.play.Face(f.play.Obj("ZoomArea_Flask").transform.position);
        f.play.loop.Frames(2);
        f.focus.Refresh();
        Assert.True(f.focus.Focus(f.play.Obj("ZoomArea_Flask")));
        f.Key(InputNames.Enter);
        Assert.True(f.play.Obj("ReturnButton").activeSelf);
    }

    [Fact]
    public void A_window_opened_from_a_focused_icon_gives_the_focus_back_to_it_when_it_closes()
    {
        var f = new Focused();
        f.Shown();
        Assert.True(f.focus.Focus(f.play.Obj("SettingsIcon")));
        f.Key(InputNames.Enter);
        Assert.True(f.play.Obj("SettingWindow").activeSelf);
        // The ring is showing already, so Shown presses no key here and reads where the opened
        // window itself put the focus.
        Assert.Equal("Toggle30", f.Shown());
        f.focus.Focus(f.play.Obj("SettingCloseButton"));
        f.Key(InputNames.Enter);
        Assert.False(f.play.Obj("SettingWindow").activeSelf);
        // The icon, not Move_14_to_16, which is the room's first target when nothing was focused
        // before.
        Assert.Equal("SettingsIcon", f.Shown());
    }

    [Fact]
    public void A_focused_target_that_goes_away_leaves_the_focus_on_another()
    {
        // The drawer focused, then its close-up left: the focus is back on the close-up's box.
        var f = new Focused();
        f.play.Face(f.play.Obj("ZoomArea_Cupboards").transform.position);
        f.play.loop.Frames(2);
        f.Shown();
        Assert.True(f.focus.Focus(f.play.Obj("ZoomArea_Cupboards")));
        f.Key(InputNames.Enter);
        Assert.True(f.focus.Focus(f.Find("Cupboard_A/Drawer")));
        // Leaves the close-up by a direct call, so the focus is still on the drawer when the view
        // goes. Going to the button by keys would have moved it off first.
        f.play.Obj("ReturnButton").Require<Returnbutton>().Touch();
        f.play.loop.Frames(2);
        Assert.Equal("ZoomArea_Cupboards", f.focus.focused?.name);

        // The rag focused and picked up: the item window takes the focus, and closed, leaves it on a
        // target of the room view.
        var attic = new Focused(18);
        attic.play.Face(attic.play.Obj("Prop_Rag").transform.position);
        attic.play.loop.Frames(2);
        attic.Shown();
        Assert.True(attic.focus.Focus(attic.play.Obj("Prop_Rag")));
        attic.Key(InputNames.Enter);
        Assert.Null(attic.play.scene.Find("Prop_Rag"));
        Assert.Equal("ItemCloseButton", attic.focus.focused?.name);
        attic.Key(InputNames.Enter);
        Assert.False(attic.play.Obj("ItemWindow").activeSelf);
        // The rag is gone, so there is nothing to give the focus back to; any target of the
        // present view will do, but not null or an object that is no longer a target.
        Assert.Contains(attic.focus.Targets, t => t.handler == attic.focus.focused);
    }
}
