using EscapeHouse.Engine;

namespace EscapeHouse.Engine.Tests.Core;

public sealed class Wired : Component
{
    public GameObject target = null!;
    public GameObject? optional;
    public Transform pivot = null!;
}

public class SceneCheckTests
{
    [Fact]
    public void Unset_required_fields_are_reported_and_optional_ones_are_not()
    {
        var host = new EngineHost();
        host.Scenes.Register("S", s =>
        {
            var w = s.Create("Door").AddComponent<Wired>();
            w.pivot = w.transform;
        });
        var errors = SceneCheck.Run(host.Scenes.BuildDetached("S"));
        Assert.Equal(["Door: Wired.target is not set"], errors);
    }
}
