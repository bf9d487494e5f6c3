using System.Numerics;
using EscapeHouse.Content;
using EscapeHouse.Content.House;
using EscapeHouse.Engine;
using EscapeHouse.Game;

namespace EscapeHouse.Desktop.Tests.Smoke;

/// <summary>The code on the filled flask, as its close-up shows it in the window: every cell of each digit's
/// glyph is read off the screenshot where the engine's camera puts it, so a digit drawn mirrored (or
/// upside down, or in the wrong place) fails.</summary>
public class FlaskCodeTests
{
    const string Prefs = """{"int":{"ProgressData":1,"hubPoint":16,"tips_Seen":7,"getMedicine":1,"useMedicine":1},"float":{"time":60}}""";

    const string Script = """
        frames 3
        face ZoomArea_Flask
        tapobj ZoomArea_Flask
        wait 1.5
        down 560 700
        up 4 716
        wait 0.3
        screenshot flask.png
        quit
        """;

    [XvfbFact]
    public void The_filled_flask_shows_its_code_the_right_way_round_in_its_close_up()
    {
        var folder = Directory.CreateTempSubdirectory("escapehouse-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), Prefs);
        using var run = GameProcess.Run(Script, window: true, scene: SceneNames.MainGame, folder: folder);
        Assert.True(run.ExitCode == 0, run.Describe());
        var shot = new Picture(Path.Combine(run.Folder, "flask.png"));
        var size = new Vector2(shot.Width, shot.Height);

        var (scene, camera) = FlaskCloseUp(size);
        for (var i = 0; i < FlaskKit.Code.Length; i++)
        {
            var digit = scene.Find("FlaskCode_" + i)!;
            var glyph = DigitTextures.Glyph(FlaskKit.Code[i]).Split(' ');
            var read = "";
            int same = 0, mirrored = 0;
            for (var row = 0; row < 7; row++)
            {
                for (var column = 0; column < 5; column++)
                {
                    Assert.True(camera.WorldToScreenPoint(OnQuad(digit, DigitTextures.CellUv(column, row)), size, out var p), $"digit {i} is behind the camera");
                    var c = shot.At(p);
                    var ink = c.R + c.G + c.B < 3 * 120;
                    read += ink ? '1' : '0';
                    if (ink == (glyph[row][column] == '1')) same++;
                    if (ink == (glyph[row][4 - column] == '1')) mirrored++;
                }
                read += ' ';
            }
            Assert.True(same >= 33 && same > mirrored, $"digit {i} should read {FlaskKit.Code[i]} ({string.Join(' ', glyph)}), the screen shows {read}");
        }
    }

    /// <summary>The play scene started at the flask's hub with the flask filled, in its close-up at <paramref name="screen"/>.</summary>
    static (Scene scene, Camera camera) FlaskCloseUp(Vector2 screen)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in new[] { ("ProgressData", 1), ("hubPoint", 16), ("tips_Seen", 7), ("getMedicine", 1), ("useMedicine", 1) })
            prefs.SetInt(key, value);
        var host = new EngineHost(prefs);
        GameContent.Install(host);
        host.GetSystem<EventSystem>().screenSize = screen;
        var loop = new HeadlessLoop(host);
        var scene = host.Scenes.LoadSceneImmediately(SceneNames.MainGame);
        loop.Frames(1);
        scene.Find("ZoomArea_Flask")!.Require<ZoomArea>().ZoomIn();
        loop.Seconds(1.5f);
        return (scene, scene.Find("ZoomArea_Flask_Camera")!.Require<Camera>());
    }

    /// <summary>The world point at texture coordinates <paramref name="uv"/> of the one quad of the model <paramref name="model"/>.</summary>
    static Vector3 OnQuad(GameObject model, Vector2 uv)
    {
        var go = model.transform.GetChild(0).gameObject;
        var mesh = go.Require<MeshRenderer>().mesh!;
        Vector3 Corner(float u, float v) => mesh.vertices[Array.FindIndex(mesh.uv, t => Vector2.Distance(t, new Vector2(u, v)) < 1e-4f)];
        var origin = Corner(0, 0);
        var local = origin + uv.X * (Corner(1, 0) - origin) + uv.Y * (Corner(0, 1) - origin);
        return go.transform.TransformPoint(local);
    }
}
