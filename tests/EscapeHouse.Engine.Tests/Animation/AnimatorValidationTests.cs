/*
 * Checks that wiring mistakes between an animator controller, its clips and the objects of a scene
 * are reported as readable text, and that loading a scene with such a mistake throws.
 * DoorController makes a two-state controller in which a test can spoil a name or an argument, and
 * Build hangs one door per controller under a common Hall in a detached scene. The tests then run
 * the check over the whole scene, over one animator, or both. The last test skips Build and loads
 * its scene, so the fault comes out as a BindingException.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Animation;

public class AnimatorValidationTests
{
    /// <summary>A door whose clips call EndAnimation with the names of its animations.</summary>
    public sealed class DoorHandler : Component
    {
        /// <summary>
        /// The body stays empty because the checks compare just the name and the string parameter
        /// with what the clip's event passes.
        /// </summary>
        public void EndAnimation(string name) { }

        public void AnimationTiming() { }
    }

    static AnimatorController DoorController(string endEvent, string unlockParameter, object? argument = null)
    {
        var unlock = new AnimationClip("unlock", 1f)
            .Position("Leaf", Interpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .Event(0.5f, "AnimationTiming");
        // An int replaces the argument of the end event; null, or a value of another type, falls
        // to the last arm and passes the string "unlock".
        unlock = argument switch
        {
            int n => unlock.Event(1f, endEvent, n),
            _ => unlock.Event(1f, endEvent, "unlock"),
        };
        // Both parameters are declared under fixed names, so as unlockParameter "unlock" is right,
        // "open" is a trigger tested as a bool, and "unlok" is undeclared.
        var c = new AnimatorController("Door").AddBool("unlock").AddTrigger("open");
        var locked = c.AddState("Locked");
        var unlocking = c.AddState("Unlock", unlock);
        locked.AddTransition(unlocking).WhenBool(unlockParameter, true);
        unlocking.AddTransition(locked).ExitTime(1f);
        return c;
    }

    static Scene Build(params AnimatorController[] doors)
    {
        var host = new EngineHost();
        host.Scenes.Register("House", scene =>
        {
            var hall = scene.Create("Hall");
            for (var i = 0; i < doors.Length; i++)
            {
                // Doors are numbered from 0, so the second controller sits at Hall/Door1. The Leaf
                // below each door is the object the clip's "Leaf" track needs.
                var door = scene.Create($"Door{i}", hall.transform);
                scene.Create("Leaf", door.transform);
                door.AddComponent<DoorHandler>();
                door.AddComponent<Animator>().controller = doors[i];
            }
        });
        // Building detached returns a scene even when a controller is faulty, where loading it
        // would throw as in the last test.
        return host.Scenes.BuildDetached("House");
    }

    [Fact]
    public void A_correctly_wired_scene_has_no_errors()
    {
        Assert.Empty(AnimatorValidation.Check(Build(DoorController("EndAnimation", "unlock"), DoorController("EndAnimation", "unlock"))));
    }

    [Fact]
    public void The_validator_finds_a_misspelt_event_name_and_says_where()
    {
        // The first door is correct, so a single error naming Hall/Door1 also shows that the path
        // tells two like doors apart.
        var errors = AnimatorValidation.Check(Build(DoorController("EndAnimation", "unlock"), DoorController("EndAnimaton", "unlock")));
        var error = Assert.Single(errors);
        Assert.Contains("Hall/Door1", error);
        Assert.Contains("'EndAnimaton'", error);
        Assert.Contains("clip 'unlock'", error);
    }

    [Theory]
    [InlineData("undeclared parameter", "undeclared parameter \"unlok\"")]
    [InlineData("wrong argument type", "passes a Int32, but DoorHandler.EndAnimation takes a String")]
    [InlineData("missing target", "no object 'Leaf'")]
    [InlineData("missing component", "has no MeshRenderer")]
    [InlineData("wrong parameter type", "\"open\" is a Trigger")]
    [InlineData("no controller", "has no controller")]
    public void The_validator_reports_each_fault_that_would_break_play(string fault, string expected)
    {
        // Three of the faults lie in the controller; the other three take the default arm, start
        // from a correct door and are made in the scene below.
        var c = fault switch
        {
            "undeclared parameter" => DoorController("EndAnimation", "unlok"),
            "wrong argument type" => DoorController("EndAnimation", "unlock", argument: 3),
            "wrong parameter type" => DoorController("EndAnimation", "open"),
            _ => DoorController("EndAnimation", "unlock"),
        };
        var scene = Build(c);
        var door = scene.Find("Door0")!;
        if (fault == "missing target") scene.Destroy(scene.Find("Leaf")!);
        if (fault == "missing component")
        {
            // The Leaf was created without a renderer, so a clip that colours its material has
            // nothing to act on.
            var controller = new AnimatorController("Lamp");
            controller.AddState("Glow", new AnimationClip("glow", 1f).MaterialColor("Leaf", Interpolation.Linear, (0f, Color.white)));
            door.Require<Animator>().controller = controller;
        }
        if (fault == "no controller") door.Require<Animator>().controller = null;

        var error = Assert.Single(door.Require<Animator>().Validate());
        Assert.Contains(expected, error);
        // The scene check must give the very message the animator gives, and no second one.
        Assert.Equal([error], AnimatorValidation.Check(scene));
    }

    [Fact]
    public void Starting_an_animator_whose_controller_tests_an_undeclared_parameter_throws()
    {
        var host = new EngineHost();
        host.Scenes.Register("House", scene =>
        {
            var door = scene.Create("Door");
            scene.Create("Leaf", door.transform);
            door.AddComponent<DoorHandler>();
            door.AddComponent<Animator>().controller = DoorController("EndAnimation", "unlok");
        });
        // No frame is stepped: the load itself has to throw.
        var e = Assert.Throws<BindingException>(() => host.Scenes.LoadSceneImmediately("House"));
        Assert.Contains("unlok", e.Message);
    }
}
