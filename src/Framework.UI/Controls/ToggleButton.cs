using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>A switch of the settings: a button that reads ON in green or OFF in grey, and flips at each click.</summary>
public sealed class ToggleButton : Component
{
    public Button button = null!;
    public Image face = null!;
    public Image lip = null!;
    public Text label = null!;
    public Color onColor;
    public Color offColor;
    public Color onLip;
    public Color offLip;

    private bool on;

    /// <summary>Raised with the new state when a click flips it; setting <see cref="On"/> raises nothing.</summary>
    public event Action<bool>? Toggled;

    public bool On
    {
        get => on;
        set
        {
            on = value;
            label.Value = value ? "ON" : "OFF";
            face.Color = value ? onColor : offColor;
            lip.Color = value ? onLip : offLip;
        }
    }

    protected override void OnCreated()
    {
        On = on;
        button.Clicked.AddListener(Flip);
    }

    private void Flip()
    {
        On = !on;
        Toggled?.Invoke(on);
    }
}
