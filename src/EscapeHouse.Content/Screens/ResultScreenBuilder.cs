/*
 * Builds the result screen's object tree once, fills the fields of its Result component and leaves
 * the whole tree switched off. Build hands the finished root and component back through the
 * PlayScreen, and the return label through the language switcher. Controller supplies the
 * animation, which finds the panel by its object name and reports its end by calling a Result
 * method by name, so those names must stay in step.
 */
using System.Numerics;
using EscapeHouse.Engine;
using EscapeHouse.Game;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>The result screen: the morning outside the door, a white cover that fades as the clear-time
/// panel springs up, then the prompt; a tap anywhere returns to the title.</summary>
internal static class ResultScreenBuilder
{
    /// <summary>
    /// Must not be less than 1.35, the last scale key of the clip; at 1.6 the panel rests at full
    /// size for 0.25 s before EndAnimation.
    /// </summary>
    public const float AppearLength = 1.6f;
    public const float CoverFade = 1.2f;

    public static void Build(Scene scene, PlayScreen screen, LanguageSwitching_MainGame switching, PlayerData playerData)
    {
        var root = Fill(scene, screen.canvas, "ResultScreen");
        Image(root, ScreenPictures.ResultBackground, raycastTarget: true);
        var tap = root.AddComponent<Button>();
        tap.pressedTint = Color.white;

        var panel = Box(scene, root, "Panel", Center, new Vector2(0, -100), new Vector2(720, 340));
        Image(panel, ScreenPictures.Panel(720, 340));
        Localized(Box(scene, panel, "Title", Top, new Vector2(0, 34), new Vector2(640, 72)), screen.localizedTexts, "res_title", 52, ScreenStyle.AmberDeep);
        Localized(Box(scene, panel, "ClearTimeLabel", Top, new Vector2(0, 132), new Vector2(640, 40)), screen.localizedTexts, "res_time",
            ScreenStyle.Body, ScreenStyle.InkSoft);
        var clearTime = Text(Box(scene, panel, "ClearTime", Top, new Vector2(0, 180), new Vector2(640, 100)), 76, ScreenStyle.Ink);
        // The appearance clip turns the panel on at 0.55 s.
        panel.SetActive(false);

        var prompt = Box(scene, root, "Text_Return", Bottom, new Vector2(0, -56), new Vector2(620, 72));
        Image(prompt, ScreenPictures.ButtonFace(620, 72, ScreenPictures.ButtonStyle.Secondary));
        // Unlike the title and the time label, this text gets no key here; it is reached through
        // the switcher's res_ret field.
        switching.res_ret = Text(Fill(scene, prompt, "Label", 8), ScreenStyle.Body + 3, ScreenStyle.White);
        // The clip has no track for the prompt, so it stays hidden until something else activates
        // it, with Result holding the reference.
        prompt.SetActive(false);

        var cover = Fill(scene, root, "WhiteScreen");
        Image(cover, null, Color.white);
        cover.AddComponent<GraphicFade>().duration = CoverFade;

        var result = root.AddComponent<Result>();
        result.whiteScreen = cover;
        result.text_Return = prompt;
        result.playerData = playerData;
        result.clearTime = clearTime;
        root.AddComponent<Animator>().controller = Controller();
        tap.onClick.AddCall(result, nameof(Result.ReturnHome));

        root.SetActive(false);
        screen.resultScreen = root;
        screen.result = result;
    }

    /// <summary>Waits in "Idle" until the trigger "app", then plays the appearance: the panel shows as the
    /// cover thins and springs to its size; EndAnimation comes at its end.</summary>
    static AnimatorController Controller()
    {
        // The scale overshoots before settling: the 720-unit panel shows at 432 wide, swells to
        // about 763 at 1.1 s, then returns to 720 at 1.35 s.
        var appear = new AnimationClip("ResultAppear", AppearLength)
            .Active("Panel", (0f, false), (0.55f, true))
            .Scale("Panel", Interpolation.Smooth, (0.55f, new Vector3(0.6f, 0.6f, 1)), (1.1f, new Vector3(1.06f, 1.06f, 1)), (1.35f, Vector3.One))
            .Event(AppearLength, nameof(Result.EndAnimation));
        var controller = new AnimatorController("ResultScreen").AddTrigger(Result.AppearTrigger);
        var idle = controller.AddState("Idle");
        var appearing = controller.AddState("Appear", appear);
        // The only transition: nothing leads back to Idle, so a later trigger does not replay the
        // clip from Appear.
        idle.AddTransition(appearing).WhenTrigger(Result.AppearTrigger);
        return controller;
    }
}
