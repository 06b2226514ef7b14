using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// The shop of looks: a card for each jelly palette and each trail style, a line that says what a choice came
/// to, and a back button. It only shows and reports; whoever opens it sells and dresses.
/// </summary>
public sealed class ShopWindow : Component
{
    public ShopCard[] palettes = [];
    public ShopCard[] trails = [];
    public Text message = null!;
    public Button back = null!;

    /// <summary>Raised with the index of the palette card pressed.</summary>
    public event Action<int>? PaletteChosen;

    /// <summary>Raised with the index of the trail card pressed.</summary>
    public event Action<int>? TrailChosen;

    public event Action? BackClicked;

    public bool Shown => SceneObject.ActiveSelf;

    public void Show(bool show)
    {
        if (show)
        {
            message.Value = "";
        }
        SceneObject.SetActive(show);
    }

    public void Say(string text, Color color)
    {
        message.Value = text;
        message.Color = color;
    }

    protected override void OnCreated()
    {
        for (int i = 0; i < palettes.Length; i++)
        {
            int index = i;
            palettes[i].button.Clicked.AddListener(() => PaletteChosen?.Invoke(index));
        }
        for (int i = 0; i < trails.Length; i++)
        {
            int index = i;
            trails[i].button.Clicked.AddListener(() => TrailChosen?.Invoke(index));
        }
        back.Clicked.AddListener(() => BackClicked?.Invoke());
    }
}
