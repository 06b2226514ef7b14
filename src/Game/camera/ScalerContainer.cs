using Engine.Core;
using Engine.UI;

/// <summary>
/// The finale's multiplier scale: the values the level adds, each shown as a label in a column, and the lookup
/// of the multiplier for a position along the finale route.
/// </summary>
public class ScalerContainer : Component
{
    public Template<ScalerValue>? scalerPrefab;
    public RectTransform? tr;
    public List<float> scalers = [];

    // The labels in the order of their values; the one whose slice the melt has reached is lit.
    private readonly List<ScalerValue> labels = [];
    private int lit = -1;

    /// <summary>The label lit by <see cref="Light"/>, or null before the melt reaches the column.</summary>
    public ScalerValue? LitLabel => lit >= 0 ? labels[lit] : null;

    /// <summary>Appends a value and shows it as a new label, placed first in the column.</summary>
    public void Add(float val)
    {
        scalers.Add(val);
        var prefab = scalerPrefab ?? throw new InvalidOperationException("The multiplier column has no label template.");
        var parent = tr is not null ? tr.Transform : Transform;
        var label = prefab.Instantiate(parent);
        label.Transform.SetAsFirstSibling();
        label.SetValue(val);
        labels.Add(label);
    }

    /// <summary>
    /// Lights the label of the slice that <paramref name="percent"/> falls in, as <see cref="Evaluate"/> finds it, and
    /// puts out the one lit before; nothing changes at or before the route's start. The last one lit stays lit.
    /// </summary>
    public void Light(double percent)
    {
        if (!(percent > 0) || labels.Count == 0)
        {
            return;
        }
        int slice = SliceOf(percent);
        if (slice == lit)
        {
            return;
        }
        if (lit >= 0)
        {
            labels[lit].SetLit(false);
        }
        lit = slice;
        labels[lit].SetLit(true);
    }

    /// <summary>
    /// The multiplier for <paramref name="percent"/> (0..1) of the route: 1 at or before its start; otherwise the
    /// route is cut into one equal slice per value and the value of the slice it falls in is returned, the last
    /// value beyond the end.
    /// </summary>
    public float Evaluate(double percent)
    {
        if (!(percent > 0))
        {
            return 1f;
        }
        if (scalers.Count == 0)
        {
            throw new InvalidOperationException("The multiplier scale is empty: add at least one value before evaluating it.");
        }
        return scalers[SliceOf(percent)];
    }

    /// <summary>The slice of a positive <paramref name="percent"/> on a scale that has values.</summary>
    private int SliceOf(double percent)
    {
        int count = scalers.Count;
        // Slice borders follow the sum as it accumulates, so repeated addition it is.
        double slice = 1.0 / count;
        double sum = 0;
        int b;
        int i = 0;
        do
        {
            b = Math.Min(i, count - 1);
            sum += slice;
            i++;
        }
        // Once on the last value nothing more can change, and a far or infinite percent must not keep counting.
        while (sum < percent && b < count - 1);
        return b;
    }

    protected override void OnCreated() => tr = GetComponent<RectTransform>();
}
