/*
 * Checks that sounds named in a scene are tied to the clips in the library, and that sources and
 * taps behave as their objects do. Clicker carries two cues for the scene check to find, and the
 * constructor fills the library with two clips. A wrong name is looked for twice: as text from
 * SceneCheck on a detached scene, and as an exception when it is played in a loaded one. The last
 * two tests follow an AudioSource through showing and hiding, and the event system's notice of a
 * tap that hit nothing.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Audio;

public sealed class Clicker : Component
{
    public SoundCue clickSound = new("click");
    /// <summary>
    /// May stay null, which the scene check accepts: the "Bad" object below leaves it unset and is
    /// reported for clickSound alone.
    /// </summary>
    public SoundCue? optionalSound;

    public void Click() => clickSound.Play(this);
}

public class SoundBindingTests
{
    readonly EngineHost host = new();

    public SoundBindingTests()
    {
        // These two names are the whole library, so "clik" and "creak" in the tests are unknown.
        host.Audio.clips.Add(new AudioClip("click", new float[441]));
        host.Audio.clips.Add(new AudioClip("tone", new float[4410], loop: true));
    }

    [Fact]
    public void The_scene_check_names_every_cue_and_every_sound_event_that_plays_no_known_clip()
    {
        host.Scenes.Register("S", s =>
        {
            var good = s.Create("Good");
            good.AddComponent<Clicker>().optionalSound = new SoundCue("click");
            var bad = s.Create("Bad").AddComponent<Clicker>();
            bad.clickSound = new SoundCue("clik");
            var prop = s.Create("Prop");
            prop.AddComponent<AudioSource>();
            var clip = new AnimationClip("open", 1f).Event(0.2f, nameof(AudioSource.PlaySound), "click").Event(0.5f, nameof(AudioSource.PlaySound), "creak");
            var controller = new AnimatorController("Prop");
            controller.AddState("Open", clip);
            prop.AddComponent<Animator>().controller = controller;
        });

        // The full list is compared, so the valid cues, the unset one and the event that plays
        // "click" must add no message.
        Assert.Equal(
            ["Bad: Clicker.clickSound plays 'clik', which is no sound", "Prop: clip open plays 'creak', which is no sound"],
            SceneCheck.Run(host.Scenes.BuildDetached("S")));
    }

    [Fact]
    public void Playing_a_cue_or_a_sound_by_a_name_the_library_lacks_throws()
    {
        Clicker? clicker = null;
        AudioSource? source = null;
        host.Scenes.Register("S", s =>
        {
            clicker = s.Create("C").AddComponent<Clicker>();
            clicker.clickSound = new SoundCue("clik");
            source = s.Create("P").AddComponent<AudioSource>();
        });
        // Loading goes through in spite of the unknown cue; the error comes when the cue is
        // played.
        host.Scenes.LoadSceneImmediately("S");
        Assert.Throws<BindingException>(() => clicker!.Click());
        Assert.Throws<BindingException>(() => source!.PlaySound("creak"));
        source!.PlaySound("click");
        // The two failed plays leave nothing in the record.
        Assert.Equal(["click"], host.Audio.played.ToList());
    }

    [Fact]
    public void A_source_that_plays_when_shown_starts_with_its_object_follows_its_volume_and_stops_when_hidden()
    {
        var device = new RecordingOutput();
        host.Audio.UseOutput(device, host.Log);
        GameObject room = null!;
        AudioSource source = null!;
        host.Scenes.Register("S", s =>
        {
            room = s.Create("Room");
            // The room is hidden before the source is added, so loading the scene must not start
            // the sound although playOnEnable is set.
            room.SetActive(false);
            source = room.AddComponent<AudioSource>();
            source.clip = host.Audio.clips.Require("tone");
            source.playOnEnable = true;
        });
        host.Scenes.LoadSceneImmediately("S");
        Assert.False(source.isPlaying);

        room.SetActive(true);
        source.volume = 0.5f;
        Assert.True(source.isPlaying);
        room.SetActive(false);
        Assert.False(source.isPlaying);
        // The first two calls are passed over: they are the loads of the library's two clips,
        // which were given their samples. Then come the start on showing, the change of volume and
        // the stop on hiding.
        Assert.Equal(["start tone 1", "gain tone 0.5", "stop tone"], device.calls.Skip(2));
    }

    [Fact]
    public void A_tap_on_nothing_is_announced_and_a_tap_on_a_handler_is_not()
    {
        var world = new Physics.PhysicsWorld();
        var events = world.host.GetSystem<EventSystem>();
        var prop = world.Box("Prop", new Vector3(0, 0, 5)).gameObject;
        prop.AddComponent<TapBinding>().onTap = new OperationCall(prop.AddComponent<Physics.TapCounter>(), nameof(Physics.TapCounter.Tap));
        var camera = world.scene.Create("Camera");
        camera.AddComponent<Camera>();
        var raycaster = camera.AddComponent<PhysicsRaycaster>();
        world.Step();
        var nothing = 0;
        events.tappedNothing += () => nothing++;

        // This point hits the box, whose TapBinding handles the tap, so nothing is announced; the
        // point near the corner misses it.
        events.Click(new Vector2(640, 360));
        Assert.Equal(0, nothing);
        events.Click(new Vector2(10, 10));
        Assert.Equal(1, nothing);
        // Without the raycaster the box can no longer be hit, and the same point that was handled
        // before now counts as a tap on nothing.
        raycaster.enabled = false;
        events.Click(new Vector2(640, 360));
        Assert.Equal(2, nothing);
    }
}
