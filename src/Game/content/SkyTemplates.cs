using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// A level's sky: a backdrop of unlit bands, the horizon's colour low down shading to the zenith's high up, far
/// beyond everything else (no sun: the little sky the road camera shows lies under the top bar). Its root carries the <see cref="FixParent"/>, so the whole sky rides with
/// the main camera until the level ends.
/// </summary>
public static class SkyTemplates
{
    private const int Bands = 14;

    /// <summary>How far ahead of the camera the backdrop stands; inside its far clip.</summary>
    private const float Distance = 450f;

    /// <summary>
    /// Heights in the camera's view at the backdrop's distance. The road camera looks down about 26 degrees, which
    /// puts the horizon some 220 units up: the shading happens around there, plain colours below and above.
    /// </summary>
    private const float Bottom = -200f;
    private const float ShadeFrom = 170f;
    private const float ShadeTo = 340f;
    private const float Top = 640f;
    private const float HalfWidth = 560f;

    private static readonly Lazy<Mesh> BoxOnce = new(PrimitiveMeshes.Box);

    private static Mesh Box => BoxOnce.Value;

    /// <summary>A sky shading from <paramref name="horizon"/> (match the level's fog) to <paramref name="zenith"/>.</summary>
    public static Template Sky(string name, Color horizon, Color zenith) => new(name, () => Build(name, horizon, zenith));

    private static SceneObject Build(string name, Color horizon, Color zenith)
    {
        var root = new SceneObject(name);
        root.AddComponent<FixParent>();
        AddPanel(root, "Horizon", new Vector3(0f, (Bottom + ShadeFrom) / 2f, 0f), new Vector2(HalfWidth * 2f, ShadeFrom - Bottom + 0.5f), horizon);
        float bandHeight = (ShadeTo - ShadeFrom) / Bands;
        for (int i = 0; i < Bands; i++)
        {
            // Most of the change happens low, as in a clear sky.
            float t = MathF.Sqrt((i + 0.5f) / Bands);
            float centre = ShadeFrom + ((i + 0.5f) * bandHeight);
            AddPanel(root, $"Band {i}", new Vector3(0f, centre, 0f), new Vector2(HalfWidth * 2f, bandHeight + 0.5f), Color.Lerp(horizon, zenith, t));
        }
        AddPanel(root, "Zenith", new Vector3(0f, (ShadeTo + Top) / 2f, 0f), new Vector2(HalfWidth * 2f, Top - ShadeTo + 0.5f), zenith);
        return root;
    }

    /// <summary>A flat panel at a place in the camera's view; a negative z brings it that much nearer than the backdrop.</summary>
    private static void AddPanel(SceneObject root, string name, Vector3 placeInView, Vector2 size, Color color, Mesh? mesh = null)
    {
        var panel = new SceneObject(name);
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The root stands 5 units ahead of the camera, turned to face it and stretched twice along x: undo both.
        float ahead = Distance + placeInView.Z;
        panel.Transform.LocalPosition = new Vector3(-placeInView.X / 2f, placeInView.Y, 5f - ahead);
        panel.Transform.LocalScale = new Vector3(size.X / 2f, size.Y, 1f);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Box;
        renderer.SharedMaterial = Material.Unlit(color);
    }
}
