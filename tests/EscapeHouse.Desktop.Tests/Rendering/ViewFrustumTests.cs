/*
 * Checks that the view frustum keeps a sphere when any part of it may be visible, judging by
 * radius as well as centre: one centred 5 behind the camera is dropped at radius 0.1 but kept at
 * 6.
 */
using System.Numerics;
using EscapeHouse.Engine;

namespace EscapeHouse.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0, 0, 5, 0.1f, true)]
    [InlineData(0, 0, -5, 0.1f, false)]
    [InlineData(0, 0, -5, 6f, true)]
    [InlineData(20, 0, 5, 0.5f, false)]
    [InlineData(20, 0, 5, 18f, true)]
    [InlineData(0, 10, 5, 0.5f, false)]
    [InlineData(0, 0, 300, 1f, false)]
    public void Keeps_only_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool kept)
    {
        var host = new EngineHost();
        Camera camera = null!;
        // The camera is assigned when loading runs this builder, so it is null until then.
        host.Scenes.Register("T", s => camera = s.Create("Eye").AddComponent<Camera>());
        host.Scenes.LoadSceneImmediately("T");
        camera.transform.position = new Vector3(0, 0, 0);

        Assert.Equal(kept, new ViewFrustum(camera, 16f / 9f).MayContain(new Vector3(x, y, z), radius));

        // Turned round, the camera sees what was behind it.
        camera.transform.eulerAngles = new Vector3(0, 180, 0);
        // A half turn about Y negates x and z, so the mirrored centre must give the same answer.
        Assert.Equal(kept, new ViewFrustum(camera, 16f / 9f).MayContain(new Vector3(-x, y, -z), radius));
    }
}
