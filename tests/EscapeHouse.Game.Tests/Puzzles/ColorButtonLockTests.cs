/*
 * Checks the colour lock on a scene that the constructor builds and loads. xUnit creates a new
 * instance for each test, so the host, buttons and door are never shared between tests. A press
 * has three parts that the tests can call separately: Push advances the button's state,
 * ChangeColor shows the material for that state, and AnimationEnd makes the lock compare the six
 * colours. Once they match, the lock hides the return button, then turns the camera and unlocks
 * the door after a delay run by the loop.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game.Tests.Exploration;
using Shade = EscapeHouse.Game.ColorButton.State;

namespace EscapeHouse.Game.Tests.Puzzles;

/// <summary>The colour lock: six buttons whose controllers take "push", a door controller that shows
/// "unlock", the return button and the close-up camera under a turned mount.</summary>
public class ColorButtonLockTests
{
    readonly EngineHost host;
    readonly HeadlessLoop loop;
    ColorButtonLock lockComponent = null!;
    readonly ColorButton[] buttons = new ColorButton[6];
    GameObject door = null!, returnButton = null!, camera = null!;
    /// <summary>
    /// Shared by the six buttons, so a test can compare a button's material by reference.
    /// </summary>
    readonly Material blue = new("blue", Color.white), red = new("red", Color.white), yellow = new("yellow", Color.white);

    /// <summary>
    /// The expected colours for button_1 to button_6, at indexes 0 to 5.
    /// </summary>
    static readonly Shade[] answer = [Shade.red, Shade.yellow, Shade.blue, Shade.red, Shade.yellow, Shade.blue];

    public ColorButtonLockTests()
    {
        host = TestSounds.With(new EngineHost(new MemoryPreferenceStore(), new DebugLog(new MemoryLogSink())));
        loop = new HeadlessLoop(host);
        host.Scenes.Register("Lock", s =>
        {
            lockComponent = s.Create("Lock").AddComponent<ColorButtonLock>();
            for (var i = 0; i < 6; i++)
            {
                var go = s.Create($"Button_{i + 1}");
                go.AddComponent<Animator>().controller = ExplorationFixture.TriggerStates("Button", "push");
                var b = go.AddComponent<ColorButton>();
                (b.colorButtonLock, b.blue, b.red, b.yellow) = (lockComponent, blue, red, yellow);
                b.model = go.AddComponent<MeshRenderer>();
                // Matches the state a new button begins in: its first press gives red.
                b.model.material = blue;
                buttons[i] = b;
            }
            (lockComponent.button_1, lockComponent.button_2, lockComponent.button_3) = (buttons[0], buttons[1], buttons[2]);
            (lockComponent.button_4, lockComponent.button_5, lockComponent.button_6) = (buttons[3], buttons[4], buttons[5]);
            door = s.Create("Door");
            var doorController = new AnimatorController("Door").AddBool("unlock");
            doorController.AddState("Locked");
            // The door leaves Locked as soon as the bool is true, so its state name tells whether
            // the lock has opened it.
            doorController.AddAnyStateTransition(doorController.AddState("unlock")).WhenBool("unlock", true);
            door.AddComponent<Animator>().controller = doorController;
            lockComponent.door = door;
            returnButton = s.Create("ReturnButton");
            lockComponent.returnButton = returnButton;
            // The mount is moved and turned so that local and world values differ; a camera placed
            // in the wrong space would fail the solving test.
            var mount = s.Create("Mount");
            mount.transform.position = new Vector3(10, 0, 3);
            mount.transform.localEulerAngles = new Vector3(0, 30, 0);
            camera = s.Create("Camera", mount.transform);
            lockComponent._camera = camera;
        });
        host.Scenes.LoadSceneImmediately("Lock");
        loop.Frames(1);
    }

    /// <summary>A whole press as the player makes it: the tap, the colour event, the end event.</summary>
    void Press(int button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            buttons[button].Push();
            // The animator takes "push" in this frame, before the two events are called by hand.
            loop.Frames(1);
            buttons[button].ChangeColor();
            buttons[button].AnimationEnd();
        }
    }

    void SetRightColoursExceptLast()
    {
        // Leaves the last button on yellow, one push short of its blue, so a single press
        // completes the answer.
        for (var i = 0; i < 5; i++) buttons[i].state = answer[i];
        buttons[5].state = Shade.yellow;
    }

    [Theory]
    [InlineData(1, Shade.red, "red")]
    [InlineData(2, Shade.yellow, "yellow")]
    [InlineData(3, Shade.blue, "blue")]
    [InlineData(4, Shade.red, "red")]
    public void Each_press_advances_blue_red_yellow_and_shows_that_material(int presses, Shade state, string material)
    {
        // The other buttons stay blue, which is wrong for indexes 0, 1 and 4, so the lock stays
        // unsolved and goes on taking presses.
        Press(3, presses);
        Assert.Equal(state, buttons[3].state);
        Assert.Equal(material, buttons[3].model.material.name);
        Assert.Equal("push", buttons[3].gameObject.Require<Animator>().GetCurrentStateInfo().name);
    }

    /// <summary>
    /// Push changes the state at once, but the material waits for the event and then follows the
    /// state of that moment: blue goes to red and yellow, and red is never shown.
    /// </summary>
    [Fact]
    public void Two_pushes_before_the_colour_event_show_the_colour_after_both()
    {
        buttons[0].Push();
        buttons[0].Push();
        Assert.Equal(Shade.yellow, buttons[0].state);
        Assert.Same(blue, buttons[0].model.material);
        buttons[0].ChangeColor();
        Assert.Same(yellow, buttons[0].model.material);
    }

    /// <summary>
    /// A value without a next colour must neither advance nor wrap round, and the material stays as
    /// it was.
    /// </summary>
    [Fact]
    public void A_state_outside_the_three_colours_is_left_alone()
    {
        buttons[2].state = (Shade)5;
        buttons[2].Push();
        buttons[2].ChangeColor();
        Assert.Equal((Shade)5, buttons[2].state);
        Assert.Same(blue, buttons[2].model.material);
    }

    [Fact]
    public void The_right_colours_solve_only_when_a_press_ends_then_the_camera_turns_and_the_door_unlocks_a_second_later()
    {
        SetRightColoursExceptLast();
        buttons[5].Push();
        // Longer than the unlock delay, so a lock that solved on the push alone would be noticed.
        loop.Seconds(2f);
        Assert.False(lockComponent.complete, "without the press's end the lock stays unsolved");

        buttons[5].AnimationEnd();
        Assert.True(lockComponent.complete);
        Assert.False(returnButton.activeSelf);
        Assert.False(lockComponent.isEvent);
        // 0.9 seconds is just short of the one-second delay; the next 0.2 brings the total to 1.1,
        // just past it.
        loop.Seconds(0.9f);
        Assert.Equal("Locked", door.Require<Animator>().GetCurrentStateInfo().name);
        loop.Seconds(0.2f);
        Assert.True(lockComponent.isEvent);
        Assert.Equal("unlock", door.Require<Animator>().GetCurrentStateInfo().name);
        // The position is checked relative to the mount, the direction in the world: the camera
        // must look along negative X although its mount is turned by 30 degrees.
        Assert.Equal(new Vector3(6, -2.5f, 1), camera.transform.localPosition);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, camera.transform.rotation), -Vector3.UnitX) < 1e-4f);
    }

    [Fact]
    public void Buttons_that_start_on_their_colour_count_and_pushes_after_solving_change_nothing()
    {
        for (var i = 0; i < 6; i++) buttons[i].state = answer[i];
        // Three presses take button 5 from blue through red and yellow back to blue, so only the
        // third end event finds the six colours right. The other five count without ever being
        // pressed.
        Press(5, 3);
        Assert.True(lockComponent.complete);
        // After solving, a push must neither advance the colour nor set the trigger, so the
        // animator stays in Idle.
        buttons[0].Push();
        loop.Frames(1);
        Assert.Equal(Shade.red, buttons[0].state);
        Assert.Equal("Idle", buttons[0].gameObject.Require<Animator>().GetCurrentStateInfo().name);
    }

    [Theory]
    [InlineData(0, Shade.blue)]
    [InlineData(2, Shade.red)]
    [InlineData(5, Shade.red)]
    public void One_wrong_button_keeps_the_lock_shut(int wrong, Shade colour)
    {
        for (var i = 0; i < 6; i++) buttons[i].state = i == wrong ? colour : answer[i];
        // The end event comes from the wrong button itself, with the other five already right. The
        // wait that follows outlasts the unlock delay, so a late opening would show too.
        buttons[wrong].AnimationEnd();
        loop.Seconds(1.5f);
        Assert.False(lockComponent.complete);
        Assert.True(returnButton.activeSelf);
        Assert.Equal("Locked", door.Require<Animator>().GetCurrentStateInfo().name);
    }
}
