using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering.Text;

/// <summary>
/// Text standing at its object's place in the scene, centred on it. It is sized in world units, so it
/// shrinks with distance, and it is hidden behind the camera and behind whatever stands in front of it.
/// </summary>
public sealed class TextLabel : Component, ILiveListMember
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>A copy of the text drawn a little below and to the right, so it reads on any background; alpha 0 for none.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>A rim round every glyph, so light text reads on light ground too; alpha 0 for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>How far the rim reaches beyond the glyphs, as a share of <see cref="Size"/>.</summary>
    public float OutlineWidth { get; set; } = 0.05f;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>True turns the text to face the camera; false lays it in its object's X–Y plane, read from −Z.</summary>
    public bool FacesCamera { get; set; } = true;

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled() => Runtime.Rendering.Labels.Append(this);

    protected override void OnDisabled() => Runtime.Rendering.Labels.Remove(this);
}
