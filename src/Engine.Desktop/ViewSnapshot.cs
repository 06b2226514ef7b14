using System.Numerics;
using Engine.Rendering;
using EngineCamera = Engine.Rendering.Camera;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// What one camera's view draws of the scene's meshes, copied from the live scene on the main thread in the tick's
/// drawing step: the view's light and matrices, and each renderer it sees with the mesh drawn, its pose, bounds,
/// colour and jelly blend. Culled while it is copied, so a deformed mesh is made only for what is drawn and the copy
/// holds only what shows. What is gathered from it afterwards reads only this copy and the meshes it names, never the
/// scene, so it may run on another thread while the main one presents. Refilled for each view; allocates nothing once
/// it has held a busy one.
/// </summary>
internal sealed class ViewSnapshot
{
    // Past a busy level's peak of visible renderers, so a crowded moment does not grow it mid-level.
    private Entry[] items = new Entry[1024];

    public ViewSetup View { get; private set; }

    public Vector3 Eye { get; private set; }

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref items[index];

    /// <summary>Copies what <paramref name="camera"/> sees at <paramref name="width"/> × <paramref name="height"/>; main thread only. Unlit renderers take no fog.</summary>
    public void Fill(RenderRegistry rendering, EngineCamera camera, int width, int height)
    {
        Clear();
        var view = new ViewSetup(rendering, camera, width, height);
        View = view;
        Eye = camera.Transform.Position;
        var frustum = view.Frustum;
        var fog = view.Fog;
        var renderers = rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }
            // Culled before the mesh is asked for: a deformed one is made only when it is drawn.
            var cullBox = renderer.CullingBounds;
            var material = renderer.SharedMaterial;
            var kind = KindOf(material);
            if (!frustum.Intersects(cullBox) || (kind != Kind.Unlit && fog.Hides(cullBox)) || renderer.CurrentMesh is not { } mesh)
            {
                continue;
            }
            if (Count == items.Length)
            {
                Array.Resize(ref items, Count * 2);
            }
            ref var item = ref items[Count++];
            item.Mesh = mesh;
            item.Material = material;
            item.Kind = kind;
            item.Pose = renderer.Transform.LocalToWorld;
            item.Color = RaylibConvert.ToVector(material.Color);
            if (kind != Kind.Jelly)
            {
                item.Bounds = renderer.WorldBounds;
            }
            else if (item.SeeThrough)
            {
                item.Blend = default;
            }
            else
            {
                item.Blend = JellyBlend.Of(material);
            }
        }
    }

    /// <summary>Empties the copy, so that it holds nothing of a scene that may be gone by its next fill; its one reset.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Unknown shader names draw lit.</summary>
    private static Kind KindOf(Material material) => material.Shader switch
    {
        Shaders.Jelly => Kind.Jelly,
        Shaders.Unlit => Kind.Unlit,
        _ => Kind.Lit,
    };

    /// <summary>How a renderer is drawn: batched or alone as jelly, or instanced with light or without.</summary>
    public enum Kind
    {
        Lit,
        Unlit,
        Jelly,
    }

    /// <summary>One renderer the view sees, as it stood when the snapshot was filled.</summary>
    public struct Entry
    {
        /// <summary>The mesh as drawn, deformed where the renderer deforms it.</summary>
        public Mesh Mesh;

        /// <summary>Read only on the main thread: the single-draw jelly shader takes its neighbours from it.</summary>
        public Material Material;

        public Kind Kind;

        public Matrix4x4 Pose;

        public Vector4 Color;

        /// <summary>The mesh's bounds in the world; not filled for jelly, which never picks a simpler mesh.</summary>
        public BoundingBox Bounds;

        /// <summary>The neighbour blend of opaque jelly, which is batched.</summary>
        public JellyBlend Blend;

        public readonly bool SeeThrough => Color.W < 1f;

        public readonly InstancedShader InstancedShader => Kind == Kind.Unlit ? InstancedShader.Unlit : InstancedShader.Lit;
    }
}
