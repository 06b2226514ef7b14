/*
 * Shows the gift meter and carries the player's choice to the gift holder. Init draws the current
 * progress and, when the gift is ready, offers the watch and skip buttons. Their answer comes back
 * through PlayerReaction: skip discards the gift at once, while watch only raises GiftOpenStarted
 * and leaves the opening to a later OpenGift call.
 */
using System.Globalization;

using Engine.Core;
using Engine.UI;

/// <summary>The gift meter: fills with the gift points, and once full offers to open the gift or to discard it.</summary>
public class GiftView : Component
{
    private const string ReadyText = "READY TO OPEN";

    public Image filler = null!;
    public Text fillValue = null!;
    public Text coinsWin = null!;
    public AdsButtonsSet openButtons = null!;
    public SceneObject defaultButtons = null!;
    public SceneObject giftContentRoot = null!;
    public SceneObject giftRoot = null!;

    private GiftHolder holder = null!;

    public event Action? GiftDiscarded;

    public event Action? GiftOpenStarted;

    public event Action? GiftOpenFinished;

    public void Init(GiftHolder giftHolder)
    {
        giftRoot.SetActive(true);
        giftContentRoot.SetActive(false);
        holder = giftHolder;
        filler.FillAmount = holder.Progress01;
        if (holder.ReadyToOpen)
        {
            SetButtonsState(true);
            fillValue.Value = ReadyText;
        }
        else
        {
            SetButtonsState(false);
            fillValue.Value = holder.Progress.ToString(CultureInfo.CurrentCulture) + "%";
        }
    }

    public void SetButtonsState(bool readyToOpen)
    {
        openButtons.Show(readyToOpen);
        defaultButtons.SetActive(!readyToOpen);
    }

    public void OpenButtonsOnPlayerReaction(bool showAd)
    {
        if (showAd)
        {
            GiftOpenStarted?.Invoke();
            return;
        }
        // The holder is changed before the event, so a handler that calls Init again draws the
        // state after the discard.
        holder.Discard();
        GiftDiscarded?.Invoke();
    }

    /// <summary>
    /// Needs Init first, since it uses the stored holder. The event comes last, when the holder has
    /// been opened and giftContentRoot has replaced giftRoot.
    /// </summary>
    public void OpenGift()
    {
        SetButtonsState(false);
        coinsWin.Value = "+" + GiftHolder.GiftValue.ToString(CultureInfo.CurrentCulture);
        holder.Open();
        giftRoot.SetActive(false);
        giftContentRoot.SetActive(true);
        GiftOpenFinished?.Invoke();
    }

    protected override void OnCreated() => openButtons.PlayerReaction += OpenButtonsOnPlayerReaction;

    protected override void OnDestroyed() => openButtons.PlayerReaction -= OpenButtonsOnPlayerReaction;
}
