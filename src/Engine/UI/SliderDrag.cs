namespace Engine.UI;

/// <summary>
/// Lets the pointer set a <see cref="Slider"/>: a press on this object puts the value under the pointer, and a
/// drag carries it along, also beyond the bar's ends, where it stops at the least or the greatest value.
/// </summary>
public sealed class SliderDrag : Core.Component, IPointerDownReceiver, IPointerUpReceiver, IDragReceiver
{
    /// <summary>The bar it sets; the slider on its own object when not set.</summary>
    public Slider? bar;

    private Canvas? canvas;

    /// <summary>Raised with the new value whenever the pointer changes it.</summary>
    public event Action<float>? Changed;

    /// <summary>Raised when the pointer lets go: the moment to keep the value.</summary>
    public event Action? Released;

    public Slider Slider => bar ??= GetComponent<Slider>() ?? throw new InvalidOperationException("SliderDrag needs a slider.");

    public void OnPointerDown(PointerEvent pointer) => Follow(pointer);

    public void OnDragBegin(PointerEvent pointer) => Follow(pointer);

    public void OnDragStep(PointerEvent pointer) => Follow(pointer);

    public void OnDragEnd(PointerEvent pointer)
    {
    }

    public void OnPointerUp(PointerEvent pointer) => Released?.Invoke();

    private void Follow(PointerEvent pointer)
    {
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return;
        }
        var slider = Slider;
        var rect = slider.Rect.CanvasRect;
        float share = rect.Width <= 0f ? 0f : Math.Clamp((canvas.FromScreen(pointer.Position).X - rect.X) / rect.Width, 0f, 1f);
        float value = slider.MinValue + (share * (slider.MaxValue - slider.MinValue));
        if (value != slider.Value)
        {
            slider.Value = value;
            Changed?.Invoke(slider.Value);
        }
    }
}
