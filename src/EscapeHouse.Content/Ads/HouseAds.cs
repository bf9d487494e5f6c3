using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>
/// The built-in ad network's creatives: house advertisements for the studio's other titles, each a card
/// painted in code (<see cref="HouseAdPictures"/>) with its name and line in Japanese or English, as the
/// system language says. The banner is a strip with the title and a play button; the full-screen view is
/// the big card with an "Ad" tag, the countdown, and the close control once the ad layer offers it.
/// </summary>
public sealed class HouseAds : IAdCreatives
{
    /// <summary>The studio's page the play buttons open.</summary>
    public const string StudioPage = "https://escapehouse.example/games";

    internal static readonly HouseAdTitle[] Titles =
    [
        new("garden", "Clockwork Garden", "からくり庭園",
            "Wind the gears, wake the flowers, find the gate.", "歯車を回して花を咲かせ、出口の門を探そう。",
            Color.Rgb(64, 140, 114), Color.Rgb(36, 84, 66), Color.Rgb(246, 196, 84)),
        new("lighthouse", "Lighthouse at Night", "灯台の夜",
            "Light the lamp before the ship runs aground.", "船が着く前に、灯台に明かりをともそう。",
            Color.Rgb(34, 44, 92), Color.Rgb(22, 30, 58), Color.Rgb(255, 226, 140)),
        new("station", "Snowbound Station", "雪の駅",
            "The last train leaves at dawn. Don't miss it.", "始発が出るまでに、雪の駅から脱出しよう。",
            Color.Rgb(178, 206, 236), Color.Rgb(232, 240, 250), Color.Rgb(212, 74, 64)),
    ];

    internal static readonly (string en, string ja) AdTag = ("Ad", "広告");
    internal static readonly (string en, string ja) PlayLabel = ("Play free", "無料で遊ぶ");
    internal static readonly (string en, string ja) RewardDone = ("Hint unlocked. Close the video to see it.", "ヒントを獲得しました。閉じると見られます。");

    /// <summary>"Hint in N s" for the rewarded countdown, built once per second count.</summary>
    internal static string RewardIn(int seconds, bool japanese) => japanese ? $"あと{seconds}秒でヒント" : $"Hint in {seconds} s";

    /// <summary>Every text a house advertisement can show, for the font check.</summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var t in Titles)
        {
            yield return t.titleEn;
            yield return t.titleJa;
            yield return t.taglineEn;
            yield return t.taglineJa;
        }
        foreach (var (en, ja) in new[] { AdTag, PlayLabel, RewardDone })
        {
            yield return en;
            yield return ja;
        }
        yield return RewardIn(0, false) + RewardIn(0, true);
    }

    public int count => Titles.Length;

    public void Prepare(int creative, bool fullScreen)
    {
        var title = Titles[creative];
        if (fullScreen)
        {
            _ = HouseAdPictures.Card(title);
            return;
        }
        _ = HouseAdPictures.Strip(title);
        _ = HouseAdPictures.Icon(title);
    }

    static bool Japanese(GameObject root) => root.scene.host.Application.systemLanguage == SystemLanguage.Japanese;

    public void BuildBanner(GameObject root, int creative, AdBanner banner)
    {
        var title = Titles[creative];
        var japanese = Japanese(root);
        var scene = root.scene;
        Image(root, HouseAdPictures.Strip(title), raycastTarget: true);
        Image(Box(scene, root, "Icon", Left, new Vector2(5, 0), new Vector2(HouseAdPictures.IconUnits, HouseAdPictures.IconUnits)), HouseAdPictures.Icon(title), raycastTarget: false);
        Text(Box(scene, root, "Title", Left, new Vector2(54, -8), new Vector2(164, 26)), 17, Readable(title), Alignment.MiddleLeft, title.Title(japanese));
        Text(Box(scene, root, "Tag", Left, new Vector2(54, 12), new Vector2(164, 18)), 12, Readable(title).WithAlpha(0.8f), Alignment.MiddleLeft,
            japanese ? AdTag.ja : AdTag.en);
        var play = Box(scene, root, "BannerPlay", Right, new Vector2(-6, 0), new Vector2(92, 34));
        Image(play, ScreenPictures.ButtonFace(92, 34, ScreenPictures.ButtonStyle.Primary), raycastTarget: true);
        Text(Fill(scene, play, "Label", 2), 13, ScreenStyle.Ink, Alignment.MiddleCenter, japanese ? PlayLabel.ja : PlayLabel.en);
        play.AddComponent<Button>().onClick.AddListener(() => banner.ClickThrough(StudioPage));
    }

    public IAdScreen BuildScreen(GameObject root, int creative, AdShowing showing) =>
        new HouseAdScreen(root, Titles[creative], showing, Japanese(root));

    /// <summary>White on a dark card, ink on a light one.</summary>
    internal static Color Readable(HouseAdTitle title) =>
        title.sky.r * 0.3f + title.sky.g * 0.59f + title.sky.b * 0.11f > 0.6f ? ScreenStyle.Ink : ScreenStyle.White;
}
