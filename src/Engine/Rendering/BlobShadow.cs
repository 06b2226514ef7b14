using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object, lying flat at the object's own height plus a small lift,
/// so things standing on the ground look grounded. It is drawn with the see-through effects.
/// </summary>
public sealed class BlobShadow : Component, ILiveListMember
{
    /// <summary>Radius in world units at a scale of 1; it grows with the object's scale.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>How dark the disc's centre is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height above the object's origin, so the disc does not flicker into the ground.</summary>
    public float Lift { get; set; } = 0.02f;

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled() => Runtime.Rendering.Shadows.Append(this);

    protected override void OnDisabled() => Runtime.Rendering.Shadows.Remove(this);
}
