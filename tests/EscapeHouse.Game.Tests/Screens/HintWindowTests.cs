/*
 * Checks what the hint window shows in the normal view, in a close-up and after a page has been
 * unlocked, and what zooming in and out switches. The constructor builds and loads the scene, so
 * each test begins in the normal view with the window hidden. ZoomIn gives the window its hint
 * number, and the tests zoom before they call Show, because the window chooses its content on
 * opening. Visible then names what can be seen.
 */
using EscapeHouse.Engine;

namespace EscapeHouse.Game.Tests.Screens;

/// <summary>The hint window with seven pages and three close-ups (two with hint 3, one with none), as the
/// play screen has them.</summary>
public class HintWindowTests
{
    readonly EngineHost host = TestSounds.With(new EngineHost());
    HintWindow hint = null!;
    ZoomArea withHint = null!, sameHint = null!, withoutHint = null!;
    GameObject playerCamera = null!, rotation = null!, returnButton = null!;

    public HintWindowTests()
    {
        host.Scenes.Register("S", s =>
        {
            var windowObj = s.Create("HintWindow");
            hint = windowObj.AddComponent<HintWindow>();
            hint.window = s.Create("Offer", windowObj.transform);
            // The place in the list is the hint number: number 3 opens Page3, and number 0 belongs
            // to the normal view.
            for (var i = 0; i < 7; i++)
            {
                var page = s.Create("Page" + i, windowObj.transform);
                page.SetActive(false);
                hint.hints.Add(page);
            }
            windowObj.SetActive(false);
            playerCamera = s.Create("PlayerCamera");
            rotation = s.Create("RotationButtons");
            returnButton = s.Create("ReturnButton");
            returnButton.AddComponent<Returnbutton>();
            withHint = Zoom(s, "ZoomArea_Hint3", 3);
            sameHint = Zoom(s, "ZoomArea_AlsoHint3", 3);
            withoutHint = Zoom(s, "ZoomArea_NoHint", 0);
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(0.1f);
    }

    /// <summary>
    /// All close-ups share the player camera, the buttons and the window, and only the close-up
    /// camera is their own. A hintNum of 0 stands for a close-up without a hint.
    /// </summary>
    ZoomArea Zoom(Scene s, string name, int hintNum)
    {
        var z = s.Create(name).AddComponent<ZoomArea>();
        z._camera = s.Create(name + "_Camera");
        z._camera.SetActive(false);
        z.playerCamera = playerCamera;
        z.rotationButton = rotation;
        z.returnButton = returnButton;
        z.hintWindow = hint;
        z.hintNum = hintNum;
        return z;
    }

    /// <summary>
    /// Uses activeInHierarchy, so nothing counts as visible while the window itself is hidden. The
    /// offer comes first and the pages follow in order, as in "Offer,Page3".
    /// </summary>
    string Visible() => string.Join(",", new[] { hint.window }.Concat(hint.hints).Where(o => o.activeInHierarchy).Select(o => o.name));

    void Show() => hint.gameObject.SetActive(true);
    void Hide() => hint.gameObject.SetActive(false);

    [Fact]
    public void In_the_normal_view_the_window_shows_page_zero_and_no_offer()
    {
        Show();
        Assert.Equal("Page0", Visible());
        Hide();
        // Looks at activeSelf, because under a hidden parent activeInHierarchy would be false
        // anyway. The page itself has to be off, or it would reappear at the next opening.
        Assert.All(hint.hints, p => Assert.False(p.activeSelf));
    }

    /// <summary>
    /// DisplayHint is called directly in place of the reward. The offer stays visible beside the
    /// page, so neither replaces the other.
    /// </summary>
    [Fact]
    public void In_a_close_up_with_a_hint_the_offer_comes_first_and_the_page_only_after_the_reward()
    {
        withHint.ZoomIn();
        Show();
        Assert.Equal("Offer", Visible());
        hint.DisplayHint();
        Assert.Equal("Offer,Page3", Visible());
    }

    // A page paid for once opens at once for the rest of the play scene, also from another view with it.
    [Fact]
    public void A_page_once_unlocked_opens_again_at_once()
    {
        withHint.ZoomIn();
        Show();
        hint.DisplayHint();
        Hide();
        Show();
        Assert.Equal("Offer,Page3", Visible());
        Hide();
        // Returning sets the number to 0, so page zero shows although page 3 is unlocked.
        // Afterwards sameHint opens Page3 without another DisplayHint: the unlocking belongs to
        // the page number and not to the close-up it was earned in.
        returnButton.Require<Returnbutton>().Touch();
        Show();
        Assert.Equal("Page0", Visible());
        Hide();
        sameHint.ZoomIn();
        Show();
        Assert.Equal("Offer,Page3", Visible());
    }

    /// <summary>
    /// Zooming into a close-up whose number is 0 leaves 3 in place, so the window would still offer
    /// the earlier hint there. The return button, by contrast, follows to the new close-up.
    /// </summary>
    [Fact]
    public void A_close_up_without_a_hint_keeps_the_number_of_the_one_before()
    {
        withHint.ZoomIn();
        withoutHint.ZoomIn();
        Assert.Equal(3, hint.num);
        Assert.Same(withoutHint, returnButton.Require<Returnbutton>().zoomArea);
    }

    /// <summary>
    /// The tuples list the player camera, the close-up camera, the rotation buttons, the return
    /// button and the hint number. Returning reverses all five and also clears the button's
    /// reference to the close-up.
    /// </summary>
    [Fact]
    public void Zooming_in_and_returning_switch_cameras_buttons_and_the_hint_number()
    {
        withHint.ZoomIn();
        Assert.Equal((false, true, false, true, 3), (playerCamera.activeSelf, withHint._camera.activeSelf, rotation.activeSelf, returnButton.activeSelf, hint.num));
        returnButton.Require<Returnbutton>().Touch();
        Assert.Equal((true, false, true, false, 0), (playerCamera.activeSelf, withHint._camera.activeSelf, rotation.activeSelf, returnButton.activeSelf, hint.num));
        Assert.Null(returnButton.Require<Returnbutton>().zoomArea);
    }
}
