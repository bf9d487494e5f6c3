using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using Raylib_cs;

namespace EscapeHouse.Desktop;

/// <summary>Draws, over the 3D view and under the widgets, a soft rounded frame around every target the
/// search aid lists, and one around the 3D target under the pointer; over the widgets, the focus ring of
/// the keys and the pad, in the pointer's style but thicker. Each frame is a dark line under a light
/// one, so it reads over bright and dark walls alike. Allocates nothing.</summary>
public sealed class TargetOutlines
{
    static readonly Raylib_cs.Color Shadow = new(20, 14, 6, 170);
    static readonly Raylib_cs.Color Line = new(255, 214, 120, 255);
    static readonly Raylib_cs.Color Fill = new(255, 214, 120, 56);
    static readonly Raylib_cs.Color HoverLine = new(255, 255, 255, 200);
    static readonly Raylib_cs.Color FocusLine = new(255, 255, 255, 255);

    public void Draw(EngineHost host, SearchAid? aid, GameObject? hovered)
    {
        var scale = Raylib.GetRenderHeight() / 720f;
        if (aid is { isShowing: true })
        {
            var pulse = 0.85f + 0.15f * MathF.Sin((float)Raylib.GetTime() * 6f);
            var targets = aid.targets;
            for (var i = 0; i < targets.Count; i++) Frame(targets[i].screenRect, scale, Line, pulse, true);
        }
        if (hovered == null || hovered.GetComponent<RectTransform>() != null) return;
        if (host.GetSystem<EventSystem>().TryOutline(host.GetSystem<Physics>(), hovered, out var rect))
            Frame(rect, scale, HoverLine, 1f, false);
    }

    /// <summary>The focus ring while it shows: under the widgets for a 3D target (as the pointer's outline),
    /// over them for a widget. A dark line inside the light one keeps it clear on a pale panel too.</summary>
    public static void DrawFocus(FocusNavigator? focus, bool widgets)
    {
        if (focus is not { isShowing: true } || !focus.TryGetFocused(out var target)) return;
        if ((target.handler.GetComponent<RectTransform>() != null) != widgets) return;
        // Around a widget as thick as the widgets are large (a tall window draws them smaller than its
        // height says); around a 3D target as the pointer's outline, twice as thick.
        var scale = Raylib.GetRenderHeight() / 720f;
        if (widgets) scale = MathF.Min(scale, Raylib.GetRenderWidth() / 1280f);
        Frame(target.screenRect, scale, FocusLine, 1f, false, 2f);
        var r = target.screenRect;
        var inset = 9f * scale;
        var box = new Rectangle(r.x - inset, r.y - inset, r.width + 2 * inset, r.height + 2 * inset);
        var roundness = Math.Clamp(24f * scale / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0.05f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, 3f * scale, Shadow);
    }

    static void Frame(Rect r, float scale, Raylib_cs.Color line, float alpha, bool filled, float weight = 1f)
    {
        var grow = 6f * scale * weight;
        var box = new Rectangle(r.x - grow, r.y - grow, r.width + 2 * grow, r.height + 2 * grow);
        var roundness = Math.Clamp(24f * scale / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0.05f, 1f);
        if (filled) Raylib.DrawRectangleRounded(box, roundness, 8, Fade(Fill, alpha));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, 8f * scale * weight, Fade(Shadow, alpha));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, 4f * scale * weight, Fade(line, alpha));
    }

    static Raylib_cs.Color Fade(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
