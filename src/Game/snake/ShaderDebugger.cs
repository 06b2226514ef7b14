/*
 * Reads values back from the shader of the mesh on the same object and shows them as text.
 * OnFirstFrame makes the buffer, the array it is read into and the overlay text. OnFrame then
 * binds the buffer, copies it into the array and leaves the first element in _label, which
 * OnAfterFrame formats into the text. That field is all the two per-frame methods share, and each
 * returns early while something it needs is null.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A development read-out: each frame it lets the jelly's shader write three values into a small buffer, logs
/// them, and shows the first in the window's top-left corner.
/// </summary>
public class ShaderDebugger : Component
{
    private const int OutputSlot = 4;
    private const string BufferName = "buffer";

    /// <summary>The read-out's place and size in window pixels, from the top-left corner.</summary>
    private static readonly Vector4 LabelPixels = new(50f, 50f, 400f, 100f);

    public ShaderBuffer? _buffer;
    public Vector4 _label;
    public Vector4[] _element = [];
    public DebugLabelStyle? _style;
    public Material? _material;

    private Text? overlay;

    protected override void OnFirstFrame()
    {
        _material = GetComponent<SkinnedMeshRenderer>()?.Material
            ?? throw new InvalidOperationException("ShaderDebugger needs a skinned mesh renderer on its object.");
        // Holds as many elements as the array below; OnFrame reads indices 0 to 2, so both sizes
        // and the log lines change together.
        _buffer = new ShaderBuffer(3, ShaderBuffer.ElementBytes);
        _element = new Vector4[3];
        _style = new DebugLabelStyle(32f);
        overlay = BuildOverlay();
    }

    protected override void OnFrame()
    {
        if (_material is null || _buffer is null)
        {
            return;
        }
        ShaderOutputs.Clear();
        _material.ActivatePass(0);
        _material.SetBuffer(BufferName, _buffer);
        ShaderOutputs.Bind(OutputSlot, _buffer);
        _buffer.GetData(_element);
        _label = _element[0];
        var log = Runtime.Log;
        log.Info("shader[0]" + _element[0]);
        log.Info("shader[1]" + _element[1]);
        log.Info("shader[2]" + _element[2]);
    }

    protected override void OnAfterFrame()
    {
        if (overlay is null || _style is null)
        {
            return;
        }
        // Window pixels into the overlay canvas's units, which follow the window's size.
        float scale = Canvas.ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height);
        var rect = overlay.Rect;
        // Y is negated because the label hangs down from the top edge. At a scale of 2, the 50, 50
        // pixel offset becomes 25, -25 canvas units.
        rect.AnchoredPosition = new Vector2(LabelPixels.X, -LabelPixels.Y) / scale;
        rect.SizeDelta = new Vector2(LabelPixels.Z, LabelPixels.W) / scale;
        // Divided like the position, so the text keeps its pixel size in any window: 32 at a scale
        // of 2 gives 16.
        overlay.FontSize = _style.FontSize / scale;
        overlay.Value = _label.ToString("F3", CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed() => overlay?.SceneObject.Destroy();

    private Text BuildOverlay()
    {
        var canvasObject = SceneObject.Scene is { } scene ? scene.CreateObject("Shader read-out") : throw new InvalidOperationException("ShaderDebugger stands in no scene.");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = short.MaxValue;
        var labelObject = new SceneObject("Label");
        labelObject.Transform.SetParent(canvasObject.Transform, keepWorldPose: false);
        var rect = labelObject.AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top-left corner, so OnAfterFrame's offset runs from the
        // canvas's corner to the label's own.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        var text = labelObject.AddComponent<Text>();
        text.Alignment = TextAlignment.Left;
        text.Shadow = true;
        return text;
    }
}
