using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Numbers that spring from where something happened: a pop-up rises and fades with an ease; a flight rises a
/// little, then travels to a point of the screen (the coin counter) and reports its amount as it lands. A fixed
/// set of texts is reused, so a busy run builds nothing. Pop-ups keep clear of the screen's edges and of the top
/// bar, and stand under the windows, which clear them when they open. Real time, so a pause holds them.
/// </summary>
public sealed class PopUpLayer : Component
{
    public const float RiseSeconds = 0.95f;
    public const float FlightSeconds = 0.75f;

    /// <summary>Canvas units under the top edge that pop-ups keep free for the top bar.</summary>
    public const float TopBarReserve = 290f;

    private const float Rise = 170f;
    private const float CalmRise = 90f;
    private const float EdgeMargin = 40f;

    /// <summary>The reusable texts, laid out from the layer's bottom-left corner.</summary>
    public Text[] slots = [];

    /// <summary>A coin on each text, shown by the flights that carry coins rather than a number.</summary>
    public Image[] icons = [];

    private Slot[] state = [];
    private RectTransform? rect;

    /// <summary>Raised as a flight lands, with the amount it carried.</summary>
    public event Action<int>? Landed;

    /// <summary>The text of the pop-up or flight started last.</summary>
    public Text? LastStarted { get; private set; }

    /// <summary>How many pop-ups and flights are on screen.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Shows <paramref name="text"/> over <paramref name="world"/>, rising and fading; null when the place is behind the camera or no text is free.</summary>
    public Text? Pop(Vector3 world, string text, Color color, float fontSize)
    {
        if (!TryProject(world, out var at))
        {
            return null;
        }
        return Start(at, text, color, fontSize, flight: false, target: default, amount: 0);
    }

    /// <summary>
    /// Sends <paramref name="text"/> from over <paramref name="world"/> to <paramref name="target"/> (canvas units);
    /// its <paramref name="amount"/> lands with it, and lands at once when it cannot be shown.
    /// </summary>
    public Text? Fly(Vector3 world, string text, Color color, float fontSize, Vector2 target, int amount)
    {
        if (!TryProject(world, out var at))
        {
            Landed?.Invoke(amount);
            return null;
        }
        return FlyFrom(at, text, color, fontSize, target, amount);
    }

    /// <summary>A flight from a point of the canvas, such as a window's reward row.</summary>
    public Text? FlyFrom(Vector2 from, string text, Color color, float fontSize, Vector2 target, int amount, float delay = 0f, bool coin = false)
    {
        var started = Start(from, text, color, fontSize, flight: true, target, amount);
        if (started is null)
        {
            Landed?.Invoke(amount);
            return null;
        }
        int i = Array.IndexOf(slots, started);
        state[i].Age = -delay;
        if (i < icons.Length)
        {
            icons[i].SceneObject.SetActive(coin);
        }
        return started;
    }

    /// <summary>Takes every pop-up off the screen; flights land at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < state.Length; i++)
        {
            if (state[i].Active)
            {
                Finish(i);
            }
        }
    }

    /// <summary>Where a point of the scene stands on the canvas; false when it lies behind the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var camera = Camera.Main;
        var canvas = Rect.Canvas;
        if (camera is null || canvas is null)
        {
            return false;
        }
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f)
        {
            return false;
        }
        // The camera's points refer to its picture; the canvas to the window it is stretched over.
        var picture = camera.PixelSize;
        var pixels = new Vector2(screen.X / MathF.Max(1f, picture.X) * Runtime.Screen.Width, screen.Y / MathF.Max(1f, picture.Y) * Runtime.Screen.Height);
        canvasPoint = canvas.FromScreen(pixels);
        return true;
    }

    protected override void OnCreated()
    {
        state = new Slot[slots.Length];
        foreach (var slot in slots)
        {
            slot.SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (ActiveCount == 0)
        {
            return;
        }
        float delta = Time.RealDeltaTime;
        bool calm = Runtime.Preferences.ReduceMotion;
        for (int i = 0; i < state.Length; i++)
        {
            if (!state[i].Active)
            {
                continue;
            }
            state[i].Age += delta;
            if (state[i].Flight ? StepFlight(i, calm) : StepRise(i, calm))
            {
                Finish(i);
            }
        }
    }

    private RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException("The pop-up layer needs a rectangle.");

    private Text? Start(Vector2 at, string text, Color color, float fontSize, bool flight, Vector2 target, int amount)
    {
        int free = Array.FindIndex(state, s => !s.Active);
        if (free < 0)
        {
            return null;
        }
        var slot = slots[free];
        slot.Value = text;
        slot.FontSize = fontSize;
        slot.Color = color;
        var area = Rect.CanvasRect;
        float halfWidth = fontSize * 0.35f * text.Length;
        float x = Math.Clamp(at.X, EdgeMargin + halfWidth, MathF.Max(EdgeMargin + halfWidth, area.Width - EdgeMargin - halfWidth));
        float y = Math.Clamp(at.Y, EdgeMargin + fontSize, MathF.Max(EdgeMargin + fontSize, area.Height - TopBarReserve - Rise));
        state[free] = new Slot { Active = true, Flight = flight, Start = new Vector2(x, y), Target = target, Amount = amount, Color = color };
        slot.Rect.AnchoredPosition = state[free].Start;
        slot.Transform.LocalScale = Vector3.One;
        slot.SceneObject.SetActive(true);
        ActiveCount++;
        LastStarted = slot;
        return slot;
    }

    private bool StepRise(int i, bool calm)
    {
        ref var s = ref state[i];
        float t = Math.Clamp(s.Age / RiseSeconds, 0f, 1f);
        var slot = slots[i];
        float rise = Easing.Evaluate(Ease.CubicOut, t) * (calm ? CalmRise : Rise);
        slot.Rect.AnchoredPosition = s.Start + new Vector2(0f, rise);
        // A quick swell at the start, then a fade over the last part of the rise.
        float scale = calm ? 1f : 0.6f + (0.4f * Easing.Evaluate(Ease.BackOut, Math.Clamp(t * 4f, 0f, 1f)));
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float fade = t < 0.55f ? 1f : 1f - Easing.Evaluate(Ease.QuadIn, (t - 0.55f) / 0.45f);
        slot.Color = s.Color.WithAlpha(s.Color.A * fade);
        return t >= 1f;
    }

    private bool StepFlight(int i, bool calm)
    {
        ref var s = ref state[i];
        var slot = slots[i];
        bool waiting = s.Age < 0f;
        slot.Color = s.Color.WithAlpha(waiting ? 0f : s.Color.A);
        if (i < icons.Length)
        {
            icons[i].Color = Color.White.WithAlpha(waiting ? 0f : 1f);
        }
        if (waiting)
        {
            return false;
        }
        float t = Math.Clamp(s.Age / FlightSeconds, 0f, 1f);
        // A hop up first, then the journey, eased in so it leaves gently and arrives with a snap.
        float hop = calm ? 0f : 60f * MathF.Sin(MathF.PI * Math.Clamp(t * 2.5f, 0f, 1f));
        float travel = Easing.Evaluate(calm ? Ease.SineInOut : Ease.CubicIn, t);
        var position = Vector2.Lerp(s.Start, s.Target, travel) + new Vector2(0f, hop * (1f - travel));
        slot.Rect.AnchoredPosition = position;
        float scale = 1f - (0.35f * travel);
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return t >= 1f;
    }

    private void Finish(int i)
    {
        bool flight = state[i].Flight;
        int amount = state[i].Amount;
        state[i] = default;
        slots[i].SceneObject.SetActive(false);
        if (i < icons.Length)
        {
            icons[i].SceneObject.SetActive(false);
        }
        ActiveCount--;
        if (flight)
        {
            Landed?.Invoke(amount);
        }
    }

    private struct Slot
    {
        public bool Active;
        public bool Flight;
        public float Age;
        public Vector2 Start;
        public Vector2 Target;
        public int Amount;
        public Color Color;
    }
}
