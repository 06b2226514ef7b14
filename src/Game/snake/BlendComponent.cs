/*
 * Contact callbacks only set a flag and remember one neighbour; the frame step then copies that
 * neighbour's material colour and position into two small arrays and hands them, with the flag as
 * the neighbour count, to this object's own material. Init has to come before the first hand-over,
 * because it looks up the renderer that PassDataToShader needs.
 */
using System.Numerics;
using Blend;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Blends a jelly with another one it overlaps: while a trigger contact with it lasts, the shader gets the other's
/// colour and position; the end of any collision stops the blending.
/// </summary>
public class BlendComponent : Component
{
    /// <summary>
    /// Colours and points are separate arrays with their own numbering: the neighbour is entry 1 of
    /// _colors but entry 0 of _centers.
    /// </summary>
    private const int NeighbourColorSlot = 1;
    private const int NeighbourPointSlot = 0;
    private const int OwnSlot = 2;

    public ShaderDebugger? shaderDebugger;

    public int _CanBlend;

    private readonly Color[] _colors = new Color[2];
    private readonly Vector4[] _centers = new Vector4[3];
    private SkinnedMeshRenderer? _meshRenderer;
    private BlendComponent? _secondBlendComponent;

    /// <summary>
    /// Looked up on first use, so a neighbour can read it before this component's Init has run.
    /// </summary>
    private SkinnedMeshRenderer? MeshRenderer => _meshRenderer ??= GetComponent<SkinnedMeshRenderer>();

    public void Init()
    {
        _meshRenderer = GetComponent<SkinnedMeshRenderer>();
        _centers[OwnSlot] = PartColorBlender.Point(Transform.Position);
    }

    public void PassDataToShader()
    {
        if (_meshRenderer is null)
        {
            return;
        }
        var material = _meshRenderer.Material;
        material.SetInt(Shaders.NeighborCount, _CanBlend);
        material.SetColorArray(Shaders.ExternalColors, _colors);
        material.SetVectorArray(Shaders.PointPositions, _centers);
    }

    protected override void OnCreated() => shaderDebugger = GetComponent<ShaderDebugger>();

    protected override void OnFirstFrame()
    {
        Init();
        PassDataToShader();
    }

    protected override void OnTriggerContinue(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var neighbour = other.SceneObject.GetComponent<BlendComponent>();
        if (neighbour is null)
        {
            return;
        }
        _CanBlend = 1;
        // There is room for one neighbour, so with several overlaps the last contact reported
        // wins.
        _secondBlendComponent = neighbour;
    }

    protected override void OnCollisionEnd(CollisionReport collision) => _CanBlend = 0;

    protected override void OnFrame()
    {
        _centers[OwnSlot] = PartColorBlender.Point(Transform.Position);
        // When this is skipped the arrays keep their last neighbour values, and only the count
        // tells the shader that blending has ended.
        if (_CanBlend == 1 && _secondBlendComponent.Exists() && _secondBlendComponent.MeshRenderer is { } other)
        {
            _colors[NeighbourColorSlot] = other.Material.Color;
            _centers[NeighbourPointSlot] = PartColorBlender.Point(_secondBlendComponent.Transform.Position);
        }
        PassDataToShader();
    }
}
