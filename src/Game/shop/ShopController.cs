using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;
using Framework.UI;
using Sounds;

/// <summary>
/// Sells and dresses through the shop window: fills its cards from the catalogue and the wardrobe, wears or buys
/// the look of a card pressed and says what it came to, refusing with the coins still missing when the wallet is
/// short. Opened from the top bar's bag and from the win window; it pauses the game until Back or Escape closes it.
/// </summary>
public sealed class ShopController : Component
{
    public static readonly Color Refusal = Palette.BerryShade;
    public static readonly Color Success = Palette.GreenLip;

    public ShopWindow window = null!;

    /// <summary>The buttons that open the shop.</summary>
    public List<Button> openers = [];

    private Wardrobe wardrobe = null!;
    private bool pausedByShop;

    public void Inject(Wardrobe wardrobe) => this.wardrobe = wardrobe;

    public void Open()
    {
        if (!Runtime.Pause.IsPaused)
        {
            Runtime.Pause.Pause();
            pausedByShop = true;
        }
        Refresh();
        window.Show(true);
        Sound.Play(SoundNames.Window, 1f);
    }

    public void Close()
    {
        if (!window.Shown)
        {
            return;
        }
        window.Show(false);
        Sound.Play(SoundNames.Window, 0f);
        if (pausedByShop)
        {
            pausedByShop = false;
            Runtime.Pause.Resume();
        }
    }

    // A palette colours the segments collected after it; a trail is restyled whole at once.
    public void ChoosePalette(int index) => Answer(wardrobe.Choose(LookCatalogue.Palettes[index]), LookCatalogue.Palettes[index].Name, "It shows on your next segments.");

    public void ChooseTrail(int index) => Answer(wardrobe.Choose(LookCatalogue.Trails[index]), LookCatalogue.Trails[index].Name, "Your trail wears it now.");

    protected override void OnCreated()
    {
        window.PaletteChosen += ChoosePalette;
        window.TrailChosen += ChooseTrail;
        window.BackClicked += Close;
        foreach (var opener in openers)
        {
            opener.Clicked.AddListener(Open);
        }
    }

    protected override void OnPausedFrame()
    {
        if (window.Shown && Runtime.Input.WasKeyPressed(Key.Escape))
        {
            Close();
        }
    }

    private void Answer(PurchaseResult result, string name, string whereItShows)
    {
        if (!result.Done)
        {
            string refusal = result.Missing > 0
                ? string.Format(CultureInfo.CurrentCulture, "Not enough coins: {0} more needed for {1}.", result.Missing, name)
                : string.Format(CultureInfo.CurrentCulture, "Win this level to spend its coins on {0}.", name);
            window.Say(refusal, Refusal);
        }
        else if (result.Paid > 0)
        {
            Sound.Play(SoundNames.Purchase);
            window.Say(string.Format(CultureInfo.CurrentCulture, "{0} is yours! {1}", name, whereItShows), Success);
        }
        else
        {
            window.Say(string.Format(CultureInfo.CurrentCulture, "Wearing {0}.", name), Success);
        }
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < window.palettes.Length && i < LookCatalogue.Palettes.Length; i++)
        {
            var palette = LookCatalogue.Palettes[i];
            window.palettes[i].Fill(palette.Name, palette.KeepsLevelColors ? Framework.UI.Palette.Jelly : palette.Colors, LookCatalogue.PriceOf(palette.Rarity), StateOf(palette.Id, palette == wardrobe.Palette));
        }
        for (int i = 0; i < window.trails.Length && i < LookCatalogue.Trails.Length; i++)
        {
            var trail = LookCatalogue.Trails[i];
            var card = window.trails[i];
            card.Fill(trail.Name, [Framework.UI.Palette.Violet.WithAlpha(1f), Framework.UI.Palette.Violet.WithAlpha(0.8f), Framework.UI.Palette.Violet.WithAlpha(0.6f), Framework.UI.Palette.Violet.WithAlpha(0.42f), Framework.UI.Palette.Violet.WithAlpha(0.26f)], LookCatalogue.PriceOf(trail.Rarity), StateOf(trail.Id, trail == wardrobe.Trail));
            card.Shape(TrailHeights(trail));
        }
    }

    private CardState StateOf(string id, bool worn) => worn ? CardState.Worn : wardrobe.Owns(id) ? CardState.Owned : CardState.ForSale;

    // The trail's width along its length, drawn 40 canvas units to the world unit, longer-lived trails fading slower.
    private static float[] TrailHeights(TrailStyle trail)
    {
        var heights = new float[5];
        for (int i = 0; i < heights.Length; i++)
        {
            float along = i / 4f;
            heights[i] = MathF.Max(6f, 40f * (trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * along)));
        }
        return heights;
    }
}
