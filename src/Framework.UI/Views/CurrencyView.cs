using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

/// <summary>The balance on screen: every change plays the view's animation and counts to the new number within a second.</summary>
public class CurrencyView : Component
{
    private const float CountSeconds = 1f;

    public Text amount = null!;
    public Text a2 = null!;
    public ConfiguredTween tween = null!;

    private CurrencyHolder currencyHolder = null!;
    private float curValue;

    // Where the running count started and where it goes, so its ticks can rise as it nears the end.
    private float countFrom;
    private float countTo;

    /// <summary>A count this large ticks as it goes: a win's payout, not the coins picked one by one in play, which have their own sound.</summary>
    private const float TickedCount = 5f;

    // The text of the number last written, so a count that stays on one number for several frames builds no new text.
    private int writtenValue;
    private string? writtenText;
    private Action<float>? counterUpdate;
    private Tween count;

    // Coins on their way to the counter: counted in the balance already, shown once they land.
    private int held;

    /// <summary>Seconds a landing coin takes to tick the number up.</summary>
    private const float LandingSeconds = 0.12f;

    /// <summary>The coins the number holds back until they land.</summary>
    public int Held => held;

    /// <summary>The counter's coin, where flying coins land.</summary>
    public RectTransform? coinIcon;

    public void Inject(CurrencyHolder currencyHolder) => this.currencyHolder = currencyHolder;

    public void SetAmount(int value)
    {
        tween.Play();
        CountTo(value - held, CountSeconds);
    }

    /// <summary>Holds back <paramref name="coins"/> of the balance until <see cref="Release"/> says they have landed.</summary>
    public void HoldBack(int coins)
    {
        held += coins;
        CountTo(currencyHolder.Currency - held, CountSeconds);
    }

    /// <summary><paramref name="coins"/> held back have landed: the number ticks up to them and the coin bounces.</summary>
    public void Release(int coins)
    {
        held = Math.Max(0, held - coins);
        tween.Play();
        CountTo(currencyHolder.Currency - held, LandingSeconds);
    }

    /// <summary>Every held coin lands at once and the number stands at the balance.</summary>
    public void ReleaseAll()
    {
        held = 0;
        count.Kill();
        SetAmountStatic(currencyHolder.Currency);
    }

    // One count at a time: a newer one starts from the number shown, so the last word is the balance's.
    private void CountTo(int value, float seconds)
    {
        count.Kill();
        // A count would stand still while the game is paused, as in the shop: there the number changes at once.
        if (Runtime.Pause.IsPaused)
        {
            SetAmountStatic(value);
            return;
        }
        counterUpdate ??= CounterUpdate;
        countFrom = curValue;
        countTo = value;
        count = Tweens.FromTo(curValue, value, seconds, counterUpdate).TiedTo(this);
    }

    public void CounterUpdate(float value)
    {
        int shown = (int)value;
        if (shown != writtenValue && MathF.Abs(countTo - countFrom) >= TickedCount)
        {
            Sound.Play("count", (value - countFrom) / (countTo - countFrom));
        }
        SetAmountStatic(shown);
    }

    public void SetAmountStatic(int value)
    {
        curValue = value;
        if (writtenText is null || writtenValue != value)
        {
            writtenValue = value;
            writtenText = WholeNumberText.Of(value, CultureInfo.CurrentCulture);
        }
        amount.Value = writtenText;
        a2.Value = writtenText;
    }

    protected override void OnCreated()
    {
        tween.AutoPlay = false;
        tween.AutoKill = false;
        currencyHolder.CurrencyChange += SetAmount;
        SetAmountStatic(currencyHolder.Currency);
    }

    protected override void OnDestroyed() => currencyHolder.CurrencyChange -= SetAmount;
}
