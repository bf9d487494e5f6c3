using System.Numerics;

namespace EscapeHouse.Engine.Tests.Animation;

public class MotionBoolTests
{
    /// <summary>Moves per frame and whether the bool is set after each: across the ground counts, up and
    /// down (riding a lift) does not, and standing clears it.</summary>
    [Theory]
    [InlineData(0.05f, 0f, true)]
    [InlineData(0f, 0.05f, false)]
    [InlineData(0.001f, 0f, false)]
    [InlineData(0f, 0f, false)]
    public void The_bool_follows_motion_across_the_ground(float across, float up, bool walking)
    {
        var host = new EngineHost();
        Animator animator = null!;
        host.Scenes.Register("S", s =>
        {
            var go = s.Create("Walker");
            animator = go.AddComponent<Animator>();
            animator.controller = new AnimatorController("Walker").AddBool("walk");
            animator.controller.AddState("Any");
            go.AddComponent<MotionBool>().threshold = 0.2f;
        });
        host.Scenes.LoadSceneImmediately("S");
        host.Step(0.1f);
        var t = animator.transform;
        for (var i = 0; i < 3; i++)
        {
            t.position += new Vector3(across, up, 0);
            host.Step(0.1f);
        }
        Assert.Equal(walking, animator.GetBool("walk"));
        host.Step(0.1f);
        Assert.False(animator.GetBool("walk"));
    }
}
