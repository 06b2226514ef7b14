using System.Globalization;
using System.Numerics;

using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Settings;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>
/// A fresh runtime with a loaded scene holding a screen canvas in a 1080 × 1920 window (one canvas unit per
/// pixel), the player's holders as the game creates them over in-memory settings, and a pointer to click with.
/// </summary>
internal sealed class WindowsFixture : TestWorld
{
    public WindowsFixture(int width = 1080, int height = 1920)
    {
        Runtime.Settings = Settings;
        Runtime.Screen.Resize(width, height);
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Currency = new CurrencyHolder();
        Gift = new GiftHolder(Currency);
        Progress = new BaseProgressHolder(0, 20, 0);
        Player.AddHolders([Currency, Gift, Progress]);
    }

    public Canvas Canvas { get; }

    public MemoryStoredSettings Settings { get; } = new();

    public Player Player { get; } = new();

    public CurrencyHolder Currency { get; }

    public GiftHolder Gift { get; }

    public BaseProgressHolder Progress { get; }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="element"/>'s rectangle, one frame each.</summary>
    public void Click(Component element)
    {
        var rect = element.GetComponent<RectTransform>()!.CanvasRect;
        var pixels = Canvas.ToScreen(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Runtime.Input.SetPointer(pixels, down: true);
        Frames(1);
        Runtime.Input.SetPointer(pixels, down: false);
        Frames(1);
    }

    /// <summary>A new object under the canvas with a rectangle, inactive until the test activates it.</summary>
    public SceneObject Inactive(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.SetActive(false);
        obj.Transform.SetParent(parent ?? Canvas.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>A button with an image to be hit, under <paramref name="parent"/>.</summary>
    public Button Button(string name, Transform parent)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public Text Text(string name, Transform parent)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Text>();
    }
}

/// <summary>Runs a body under a culture and puts the thread's culture back afterwards.</summary>
internal static class Cultures
{
    public static void Under(string name, Action body) => Under(name, () =>
    {
        body();
        return 0;
    });

    /// <param name="name">A culture name; empty for the invariant culture.</param>
    public static T Under<T>(string name, Func<T> body)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = name.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
