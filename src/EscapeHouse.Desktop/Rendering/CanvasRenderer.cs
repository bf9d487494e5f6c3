using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using EscapeHouse.Engine;
using Raylib_cs;
using Image = EscapeHouse.Engine.Image;

namespace EscapeHouse.Desktop;

/// <summary>
/// Draws the widgets of the active scene's canvases over the 3D view, bottom to top as the canvas
/// system lists them: images (filled rectangles, or sprites whole or in their slices) and texts. A text
/// is drawn from the atlas of its exact pixel size (raylib sizes are line heights: an em times
/// <see cref="OpenTypeFont.RaylibSizePerEm"/>), glyph by glyph at whole pixels, advancing by the font's
/// own advances so it sits where the layout measured it. The widget a click would hit is drawn lighter. Allocates nothing per
/// frame once a text's lines have been seen.
/// </summary>
public sealed class CanvasRenderer(FontLibrary fonts, GpuResources resources, DebugLog log)
{
    const int MaxEncodedLines = 4096;
    static readonly Raylib_cs.Color HoverTint = new(255, 255, 255, 40);

    /// <summary>A line's codepoints and the atlas they were last found complete in.</summary>
    sealed class EncodedLine(int[] codepoints)
    {
        public readonly int[] codepoints = codepoints;
        public int checkedAtlas;
    }

    readonly Dictionary<string, EncodedLine> encoded = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<int> reportedMissing = new();
    readonly Dictionary<int, List<int>> newCharacters = new();
    readonly float lineTopOffset = fonts.File.Font.LineTopOffset;
    readonly float sizePerEm = fonts.File.Font.RaylibSizePerEm;
    readonly SpriteSlice[] slices = new SpriteSlice[Image.MaxSlices];

    public void Draw(CanvasSystem canvases, Vector2 screenSize, GameObject? hovered)
    {
        var items = canvases.PrepareDraw(screenSize);
        CoverTexts(items);
        foreach (ref readonly var item in items)
        {
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
            }
        }
        if (hovered != null && hovered.GetComponent<RectTransform>() is { } widget && IsUnderCanvas(hovered))
            Raylib.DrawRectangleRec(ToRaylib(widget.GetScreenRect(screenSize)), HoverTint);
    }

    /// <summary>Loads the atlases the texts of <paramref name="scene"/> showing now will need at this screen
    /// size. A hidden text (in a window not open, on the result) has its atlas loaded or grown when it
    /// is first drawn: a few milliseconds once, where loading every size ahead would hold megabytes of
    /// atlases that may never be drawn.</summary>
    public void Preload(Scene scene, Vector2 screenSize)
    {
        var objects = scene.objects;
        var wanted = new Dictionary<int, HashSet<int>>();
        for (var i = 0; i < objects.Count; i++)
        {
            var text = objects[i].GetComponent<Text>();
            if (text == null || !text.isActiveAndEnabled || !IsUnderCanvas(text.gameObject)) continue;
            var size = AtlasSize(text, text.rectTransform.GetScreenScale(screenSize).Y);
            if (size == 0) continue;
            if (!wanted.TryGetValue(size, out var characters)) wanted[size] = characters = new HashSet<int>();
            foreach (var rune in text.text.EnumerateRunes()) characters.Add(rune.Value);
        }
        foreach (var (size, characters) in wanted)
        {
            var notChecked = 0;
            fonts.Atlas(size, characters.ToArray(), ref notChecked);
        }
    }

    void DrawImage(Image image, in CanvasDrawItem item)
    {
        var rect = image.GetDrawRect(item.rect);
        var color = RaylibSpace.Color(image.drawColor);
        if (image.sprite is not { } sprite)
        {
            Raylib.DrawRectangleRec(ToRaylib(rect), color);
            return;
        }
        // Smaller levels when the picture as laid out is drawn smaller than its own size, sliced or not.
        var texture = resources.PictureFor(sprite.texture, rect.width < sprite.width || rect.height < sprite.height);
        var count = image.GetSlices(rect, item.scale.X, slices);
        for (var i = 0; i < count; i++)
            Raylib.DrawTexturePro(texture, ToRaylib(slices[i].source), ToRaylib(slices[i].destination), Vector2.Zero, 0, color);
    }

    void DrawText(Text text, in CanvasDrawItem item)
    {
        var em = text.fontSize * item.scale.Y;
        var size = AtlasSize(text, item.scale.Y);
        if (size == 0) return;
        var color = RaylibSpace.Color(text.drawColor);
        var advanceScale = text.fontSize * item.scale.X;
        var lines = text.GetLines(item.referenceSize);
        if (text.outlineColor.a > 0)
        {
            // The rim: the glyphs in the rim colour around the place of each glyph, then the glyphs on top.
            var rim = RaylibSpace.Color(text.outlineColor.WithAlpha(text.outlineColor.a * text.drawColor.a));
            var width = MathF.Max(1f, MathF.Round(text.outlineWidth * item.scale.Y));
            for (var k = 0; k < RimDirections.Length; k++)
                DrawLines(text, item, lines, size, em, advanceScale, RimDirections[k] * width, rim);
        }
        DrawLines(text, item, lines, size, em, advanceScale, Vector2.Zero, color);
    }

    static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    void DrawLines(Text text, in CanvasDrawItem item, IReadOnlyList<TextLine> lines, int size, float em,
        float advanceScale, Vector2 offset, Raylib_cs.Color color)
    {
        var metrics = fonts.File.Font;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var origin = item.ToScreen(new Vector2(line.x, line.y)) + offset;
            var y = MathF.Round(origin.Y - lineTopOffset * em);
            var x = origin.X;
            var encodedLine = Encode(line.text, text);
            var font = fonts.Atlas(size, encodedLine.codepoints, ref encodedLine.checkedAtlas);
            var codepoints = encodedLine.codepoints;
            for (var j = 0; j < codepoints.Length; j++)
            {
                var c = codepoints[j];
                if (c != ' ' && c != 0x3000) Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), y), size, color);
                x += metrics.Advance(c) * advanceScale;
            }
        }
    }

    /// <summary>Grows the atlas of each size once with the characters of every line of this frame's texts
    /// not yet checked against it, so that texts first drawn (a window opening) make each atlas once, not
    /// once a text or a line.</summary>
    void CoverTexts(ReadOnlySpan<CanvasDrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.graphic is not Text text) continue;
            var size = AtlasSize(text, item.scale.Y);
            if (size == 0) continue;
            var atlas = fonts.AtlasId(size);
            var lines = text.GetLines(item.referenceSize);
            for (var i = 0; i < lines.Count; i++)
            {
                var line = Encode(lines[i].text, text);
                // 0: no atlas of this size yet, which no line was checked against.
                if (atlas != 0 && line.checkedAtlas == atlas) continue;
                if (!newCharacters.TryGetValue(size, out var characters)) newCharacters[size] = characters = new List<int>();
                characters.AddRange(line.codepoints);
            }
        }
        foreach (var (size, characters) in newCharacters)
        {
            if (characters.Count == 0) continue;
            var notChecked = 0;
            fonts.Atlas(size, CollectionsMarshal.AsSpan(characters), ref notChecked);
            characters.Clear();
        }
    }

    /// <summary>The codepoints of a laid-out line, kept per line string; a character the font file lacks is
    /// reported once (it would draw as '?').</summary>
    EncodedLine Encode(string line, Text owner)
    {
        if (encoded.TryGetValue(line, out var cached)) return cached;
        if (encoded.Count >= MaxEncodedLines) encoded.Clear();
        var result = new int[line.EnumerateRunes().Count()];
        var k = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            result[k++] = rune.Value;
            if (Rune.IsWhiteSpace(rune) || fonts.File.InAtlas(rune.Value) || !reportedMissing.Add(rune.Value)) continue;
            log.Warn($"'{owner.gameObject.name}' shows {rune} (U+{rune.Value:X4}), which the font atlases lack: add it to {GameFont.CharacterListName}");
        }
        var entry = new EncodedLine(result);
        encoded[line] = entry;
        return entry;
    }

    /// <summary>The atlas a text is drawn from at a screen scale: its raylib size in whole pixels, or 0.</summary>
    int AtlasSize(Text text, float scaleY) => PixelSize(text.fontSize * scaleY * sizePerEm);

    /// <summary>A raylib font size in whole pixels, at least 4 (smaller text is not drawn: 0).</summary>
    static int PixelSize(float size)
    {
        var pixels = (int)MathF.Round(size);
        return pixels < 4 ? 0 : Math.Min(pixels, 256);
    }

    static bool IsUnderCanvas(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>Forgets the encoded lines of the previous scene.</summary>
    public void Reset() => encoded.Clear();
}
