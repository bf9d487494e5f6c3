using System.Numerics;
using System.Text;
using EscapeHouse.Desktop;
using Raylib_cs;

// The start-up the game is measured against: a bare raylib program that asks the library for what the
// game's first frame needs (the same 1280x720 window, the game font at one size with the game's
// characters, the lighting shader, 200 uploaded meshes drawn once, a line of text) and exits after
// presenting one frame.
const int Meshes = 200;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "EscapeHouse bare");
if (!Raylib.IsWindowReady()) return 2;

var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
var characters = new SortedSet<int>();
for (var c = 0x20; c < 0x7F; c++) characters.Add(c);
foreach (var rune in File.ReadAllText(Path.Combine(folder, "characters.txt")).EnumerateRunes())
    if (!Rune.IsWhiteSpace(rune)) characters.Add(rune.Value);
var codepoints = characters.ToArray();
var font = Raylib.LoadFontEx(Path.Combine(folder, "NotoSansCJKjp-Regular-Subset.otf"), 32, codepoints, codepoints.Length);
if (font.GlyphCount != codepoints.Length) return 2;

var shader = new LitShader(high: false);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader.Shader;
var meshes = new Mesh[Meshes];
for (var i = 0; i < Meshes; i++) meshes[i] = Raylib.GenMeshCube(0.4f + i % 5 * 0.1f, 0.3f + i % 3 * 0.2f, 0.5f);

var camera = new Camera3D(new Vector3(0, 6, 12), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGray);
Raylib.BeginMode3D(camera);
for (var i = 0; i < Meshes; i++)
    Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(i % 20 - 10, 0, i / 20 - 5)));
Raylib.EndMode3D();
Raylib.DrawTextEx(font, "EscapeHouse", new Vector2(40, 40), 32, 0, Color.White);
Raylib.EndDrawing();

foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
unsafe
{
    Raylib.MemFree(material.Maps);
}
Raylib.UnloadFont(font);
shader.Dispose();
Raylib.CloseWindow();
return 0;
