using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Tweening;
using Engine.UI;

/// <summary>The label above the snake that shows its hit points, rounded up.</summary>
public sealed class SnakeHpBar : Component
{
    public TextLabel? hpText;

    /// <summary>Further elements of the label, hidden with it.</summary>
    public List<SceneObject> deps = [];

    private const float PunchScale = 1.45f;
    private const float CalmPunchScale = 1.12f;
    private const float PunchSeconds = 0.32f;
    private const float WaySeconds = 0.3f;

    /// <summary>
    /// How far the label moves while the snake pushes a box: down and back over the snake's body, so on the screen
    /// it stands under the box's own number instead of over it.
    /// </summary>
    public Vector3 wayOffset = new(0f, -0.9f, -0.4f);

    private Vector3 restPosition;
    private bool restKnown;
    private bool makingWay;
    private float way;

    private float hp;
    private float shownValue = float.NaN;
    private float restingSize = float.NaN;
    private Tween punch;
    private Action<float>? applyPunch;

    /// <summary>The largest value ever set, at least 50.</summary>
    public float MaxHp { get; set; } = 50f;

    public float hp01 => hp / MaxHp;

    internal float Hp => hp;

    public void Set(float val)
    {
        if (MaxHp < val)
        {
            MaxHp = val;
        }
        hp = val;
        Show();
    }

    public void Add(float val) => Set(hp + val);

    /// <summary>Moves the label aside while <paramref name="on"/>, and back after; it glides there over a moment.</summary>
    public void MakeWay(bool on) => makingWay = on;

    protected override void OnFrame()
    {
        float target = makingWay ? 1f : 0f;
        if (way == target)
        {
            return;
        }
        if (!restKnown)
        {
            restPosition = Transform.LocalPosition;
            restKnown = true;
        }
        float step = Time.DeltaTime / WaySeconds;
        way = makingWay ? MathF.Min(1f, way + step) : MathF.Max(0f, way - step);
        float eased = way * way * (3f - (2f * way));
        Transform.LocalPosition = restPosition + (wayOffset * eased);
    }

    /// <summary>Takes <paramref name="val"/> off the shown value, never below 0; the largest value stays.</summary>
    public void Dec(float val)
    {
        hp = MathF.Max(hp - MathF.Abs(val), 0f);
        Show();
    }

    /// <summary>Hides the label and its elements for good.</summary>
    public void Hide()
    {
        foreach (var dep in deps)
        {
            dep.SetActive(false);
        }
        SceneObject.SetActive(false);
    }

    private void Show()
    {
        float rounded = MathF.Ceiling(hp);
        // A pushed box drains the hit points every frame; the text is rebuilt only when the number changes.
        if (hpText is not null && rounded != shownValue)
        {
            bool first = float.IsNaN(shownValue);
            shownValue = rounded;
            hpText.Text = WholeNumberText.Of(rounded, null, CultureInfo.InvariantCulture);
            if (!first)
            {
                Punch();
            }
        }
    }

    /// <summary>The label swells and settles back, so a change of the number is felt; a push's steady drain keeps the punch running rather than restarting it.</summary>
    private void Punch()
    {
        if (float.IsNaN(restingSize))
        {
            restingSize = hpText!.Size;
        }
        if (punch.IsPlaying)
        {
            return;
        }
        applyPunch ??= ApplyPunch;
        float peak = Runtime.Preferences.ReduceMotion ? CalmPunchScale : PunchScale;
        punch = Tweens.FromTo(peak, 1f, PunchSeconds, applyPunch).Eased(Ease.BackOut).TiedTo(this);
    }

    private void ApplyPunch(float scale)
    {
        if (hpText is not null)
        {
            hpText.Size = restingSize * scale;
        }
    }

    /// <summary>The label's height now, over its resting height: above 1 while it punches.</summary>
    internal float PunchShare => hpText is null || float.IsNaN(restingSize) ? 1f : hpText.Size / restingSize;
}
