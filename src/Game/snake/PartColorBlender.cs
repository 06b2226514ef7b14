using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Blend;

/// <summary>
/// Hands a jelly's shader the colours and positions of the neighbours registered with it, and its own position,
/// every frame; neighbours that have been destroyed drop out.
/// </summary>
public class PartColorBlender : Component
{
    public const int MAX_NEIGHBOR_COUNT = 2;

    private const int OwnSlot = 2;

    private SkinnedMeshRenderer? _meshRenderer;
    private List<BlendData> _blendDatas = [];
    private Color[] colors = [];
    private Vector4[] positions = [];

    /// <summary>Registers a neighbour with its material's colour. Callers keep to <see cref="MAX_NEIGHBOR_COUNT"/>.</summary>
    public void OnAttach(Transform transform, Material material)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(material);
        _blendDatas.Add(new BlendData(transform, material.Color));
    }

    public void Init()
    {
        colors = new Color[Shaders.JellyNeighborSlots];
        positions = new Vector4[Shaders.JellyNeighborSlots];
        _blendDatas = [];
        _meshRenderer = GetComponent<SkinnedMeshRenderer>();
    }

    public void PassDataToShader()
    {
        for (int i = _blendDatas.Count - 1; i >= 0; i--)
        {
            var neighbour = _blendDatas[i];
            if (!neighbour.Transform.Exists())
            {
                _blendDatas.RemoveAt(i);
                continue;
            }
            positions[i] = Point(neighbour.Transform.Position);
            colors[i] = neighbour.ExternalColor;
        }
        positions[OwnSlot] = Point(Transform.Position);
        if (_meshRenderer is null)
        {
            return;
        }
        var material = _meshRenderer.Material;
        material.SetInt(Shaders.NeighborCount, _blendDatas.Count);
        material.SetColorArray(Shaders.ExternalColors, colors);
        material.SetVectorArray(Shaders.PointPositions, positions);
    }

    internal static Vector4 Point(Vector3 position) => new(position, 0f);

    protected override void OnCreated() => Init();

    protected override void OnFrame() => PassDataToShader();
}
