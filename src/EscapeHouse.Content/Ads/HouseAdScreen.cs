/*
 * Builds the whole advertisement once in the constructor and afterwards changes it only through
 * Refresh, which copies the state of the AdShowing it is given into the objects kept in fields.
 * Refresh compares that state with what is already on screen and touches an object only when the
 * two differ. Clicks go the other way: the play button calls the ad's ClickThrough and the close
 * button calls the showing's Close.
 */
using System.Numerics;
using EscapeHouse.Engine;
using static EscapeHouse.Content.Widgets;

namespace EscapeHouse.Content;

/// <summary>A house advertisement on the whole screen: the card, its title and line and a play button;
/// the countdown in the top-right corner, with the close control ("AdCloseButton") beside it once it is
/// offered; for a rewarded one a line that counts down to the hint and says when it is earned.</summary>
internal sealed class HouseAdScreen : IAdScreen
{
    readonly GameObject countdown;
    readonly Text countdownDigits;
    readonly GameObject close;
    readonly Text? rewardLine;
    readonly string[] digits;
    readonly string[] rewardTexts;
    readonly string rewardDone;
    /// <summary>
    /// Starts at -1, which no countdown value matches, so the first Refresh fills in the digits.
    /// </summary>
    int shownSeconds = -1;
    bool shownDone;

    public HouseAdScreen(GameObject root, HouseAdTitle title, AdShowing showing, bool japanese)
    {
        var scene = root.scene;
        var card = Box(scene, root, "AdCard", Center, Vector2.Zero, new Vector2(1280, 720));
        Image(card, HouseAdPictures.Card(title), raycastTarget: false);
        var ink = HouseAds.Readable(title);
        var words = Box(scene, card, "AdWords", Left, new Vector2(90, -40), new Vector2(640, 300));
        Text(Box(scene, words, "AdTitle", Top, Vector2.Zero, new Vector2(640, 90)), 60, ink, Alignment.MiddleLeft, title.Title(japanese));
        Text(Box(scene, words, "AdTagline", Top, new Vector2(0, 100), new Vector2(640, 80)), 27, ink.WithAlpha(0.9f), Alignment.UpperLeft, title.Tagline(japanese));
        var play = Box(scene, words, "AdPlay", TopLeft, new Vector2(0, 200), new Vector2(300, 84));
        Image(play, ScreenPictures.ButtonFace(300, 84, ScreenPictures.ButtonStyle.Primary), raycastTarget: true);
        Text(Fill(scene, play, "Label", 6), ScreenStyle.ButtonText, ScreenStyle.Ink, Alignment.MiddleCenter, japanese ? HouseAds.PlayLabel.ja : HouseAds.PlayLabel.en);
        var ad = showing.ad;
        // The whole card is built with raycastTarget false, so a tap beside the button does not
        // open the page.
        play.AddComponent<Button>().onClick.AddListener(() => ad.ClickThrough(HouseAds.StudioPage));

        var tag = Box(scene, root, "AdTag", TopLeft, new Vector2(24, 22), new Vector2(86, 40));
        Image(tag, HouseAdPictures.Tag);
        Text(Fill(scene, tag, "Label"), 21, ScreenStyle.Ink, Alignment.MiddleCenter, japanese ? HouseAds.AdTag.ja : HouseAds.AdTag.en);

        countdown = Box(scene, root, "AdCountdown", TopRight, new Vector2(-108, 18), new Vector2(72, 72));
        Image(countdown, HouseAdPictures.CountdownDisc);
        countdownDigits = Text(Fill(scene, countdown, "Digits"), 30, ScreenStyle.White);
        close = Box(scene, root, "AdCloseButton", TopRight, new Vector2(-24, 18), new Vector2(72, 72));
        Image(close, ScreenPictures.CloseIcon, raycastTarget: true);
        close.AddComponent<Button>().onClick.AddListener(showing.Close);
        // Hidden from the start; Refresh shows it once canClose turns true.
        close.SetActive(false);

        // Rounded up so that every whole second has its text: a duration of 14.2 gives 15, and
        // arrays of 16 entries for 0 to 15. Making the strings here spares Refresh from building
        // one each second.
        var seconds = (int)MathF.Ceiling(showing.duration);
        digits = new string[seconds + 1];
        rewardTexts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
        {
            digits[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rewardTexts[i] = HouseAds.RewardIn(i, japanese);
        }
        rewardDone = japanese ? HouseAds.RewardDone.ja : HouseAds.RewardDone.en;
        if (showing.isRewarded)
        {
            var line = Box(scene, root, "AdRewardLine", Top, new Vector2(0, 26), new Vector2(760, 48));
            Image(line, HouseAdPictures.RewardPill);
            rewardLine = Text(Fill(scene, line, "Label"), 23, ScreenStyle.White);
        }
    }

    /// <summary>
    /// Expects secondsLeft to be 0 or more, as it indexes the prepared texts; a value above the
    /// last entry shows the last one.
    /// </summary>
    public void Refresh(AdShowing showing)
    {
        var seconds = showing.secondsLeft;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdownDigits.text = digits[Math.Min(seconds, digits.Length - 1)];
            // Skipped once the ad is watched to the end, so a late change of seconds cannot
            // overwrite the earned message.
            if (rewardLine != null && !showing.watchedToEnd) rewardLine.text = rewardTexts[Math.Min(seconds, rewardTexts.Length - 1)];
        }
        if (close.activeSelf != showing.canClose) close.SetActive(showing.canClose);
        // Equal values mean the disc is in the wrong state, since it should show exactly while the
        // ad is not yet watched to the end.
        if (countdown.activeSelf == showing.watchedToEnd) countdown.SetActive(!showing.watchedToEnd);
        if (rewardLine != null && showing.watchedToEnd && !shownDone)
        {
            // Set once and not reset, so the earned text is written a single time.
            shownDone = true;
            rewardLine.text = rewardDone;
        }
    }
}
