/*
 * Turns the frame count into a stage number and, whenever that number changes, hides all windows
 * and shows the one for the new stage. It depends on frames alone and not on elapsed time, so a
 * given frame number gives the same stage on a fast or a slow machine. Set must supply the views
 * first; until then OnFrame does nothing.
 */
using Engine.Core;
using Framework.UI;

namespace Showcases;

/// <summary>Shows the showcase's windows one after another, switching by frame count so each can be captured at a known frame.</summary>
internal sealed class WindowsShowcaseDirector : Component
{
    /// <summary>Frames each window stays; frame 100 + k × 120 shows stage k settled.</summary>
    public const int StageFrames = 120;

    /// <summary>
    /// Taken from the enum, so a new member lengthens the cycle by itself, but without its own case
    /// in Show it falls into the default branch.
    /// </summary>
    private static readonly int StageCount = Enum.GetValues<Stage>().Length;

    private Views? views;
    /// <summary>
    /// -1 matches no stage, so the first one counts as a change and is shown.
    /// </summary>
    private int shownStage = -1;

    public enum Stage
    {
        Win,
        Lose,
        Loading,
        GiftFilling,
        GiftReady,
        GiftOpened,
        Placement,
        Tap,
        CoinsOnly,
    }

    public void Set(Views shown) => views = shown;

    protected override void OnFrame()
    {
        // Integer division maps frames 1 to 120 to stage 0 and 121 to 240 to stage 1; with nine
        // stages, frame 1081 starts over at 0.
        int stage = ((Time.FrameCount - 1) / StageFrames) % StageCount;
        if (stage != shownStage && views is not null)
        {
            shownStage = stage;
            HideAll(views);
            Show(views, (Stage)stage);
        }
    }

    private static void HideAll(Views v)
    {
        // The win and finished windows have a Show that takes results instead of a flag, so they
        // are hidden through their objects. A window added to Views must be hidden here too, or it
        // stays over the later stages.
        v.Win.SceneObject.SetActive(false);
        v.Failed.Show(false);
        v.Finished.SceneObject.SetActive(false);
        v.Gift.SceneObject.SetActive(false);
        v.Tap.Show(false);
        v.Loading.Show(false);
    }

    private static void Show(Views v, Stage stage)
    {
        switch (stage)
        {
            case Stage.Win:
                v.Win.Multiplier = 2.5f;
                v.Win.Show(new Reward(45, 100));
                break;
            case Stage.Lose:
                v.Failed.Show(true);
                break;
            case Stage.Loading:
                v.Loading.Show(true);
                break;
            case Stage.GiftFilling:
                ShowGift(v, 45);
                break;
            case Stage.GiftReady:
                ShowGift(v, 105);
                break;
            case Stage.GiftOpened:
                // Sets the gift up again instead of relying on the previous stage, because HideAll
                // has just switched it off.
                ShowGift(v, 105);
                v.Gift.OpenGift();
                break;
            case Stage.Placement:
                v.Finished.Show(new LevelFinishedWindow.LevelFinishResult { Place = 2, Reward = 250 });
                break;
            case Stage.Tap:
                v.Tap.Show(true);
                break;
            default:
                // CoinsOnly: no window is shown, and the shared balance grows by 25 on each pass.
                v.Currency.AddCurrencyNoSave(25);
                break;
        }
    }

    private static void ShowGift(Views v, int points)
    {
        // Assigned, not added, so each round shows the same amount; set before Init, which
        // receives the holder.
        v.GiftPoints.Progress = points;
        v.Gift.SceneObject.SetActive(true);
        v.Gift.Init(v.GiftPoints);
    }

    public sealed record Views(
        CurrencyHolder Currency,
        GiftHolder GiftPoints,
        LevelCompleteWindow Win,
        LevelFailedWindow Failed,
        LevelFinishedWindow Finished,
        GiftView Gift,
        Framework.UI.TapToShoot Tap,
        LoadingScreen Loading);
}
