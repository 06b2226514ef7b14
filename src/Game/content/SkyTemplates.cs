using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// A level's sky: a backdrop of unlit bands, the horizon's colour low down shading to the zenith's high up, with a
/// pale sun, far beyond everything else. Its root carries the <see cref="FixParent"/>, so the whole sky rides with
/// the main camera until the level ends.
/// </summary>
public static class SkyTemplates
{
    private const int Bands = 8;

    /// <summary>How far ahead of the camera the backdrop stands; inside its far clip.</summary>
    private const float Distance = 450f;

    /// <summary>The backdrop's extent in the camera's view, from below the middle of the picture to well above it.</summary>
    private const float Bottom = -160f;
    private const float Top = 520f;
    private const float HalfWidth = 520f;

    private static Mesh? box;

    private static Mesh Box => box ??= PrimitiveMeshes.Box();

    /// <summary>A sky shading from <paramref name="horizon"/> (match the level's fog) to <paramref name="zenith"/>.</summary>
    public static Template Sky(string name, Color horizon, Color zenith) => new(name, () => Build(name, horizon, zenith));

    private static SceneObject Build(string name, Color horizon, Color zenith)
    {
        var root = new SceneObject(name);
        root.AddComponent<FixParent>();
        float bandHeight = (Top - Bottom) / Bands;
        for (int i = 0; i < Bands; i++)
        {
            // Most of the change happens low, as in a clear sky.
            float t = MathF.Sqrt(i / (float)(Bands - 1));
            float centre = Bottom + ((i + 0.5f) * bandHeight);
            AddPanel(root, $"Band {i}", new Vector3(0f, centre, 0f), new Vector2(HalfWidth * 2f, bandHeight + 0.5f), Color.Lerp(horizon, zenith, t));
        }
        var sun = Color.Lerp(Color.White, horizon, 0.25f);
        AddPanel(root, "Sun", new Vector3(-120f, 150f, -2f), new Vector2(70f, 70f), sun);
        return root;
    }

    /// <summary>A flat panel at a place in the camera's view; a negative z brings it that much nearer than the backdrop.</summary>
    private static void AddPanel(SceneObject root, string name, Vector3 placeInView, Vector2 size, Color color)
    {
        var panel = new SceneObject(name);
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The root stands 5 units ahead of the camera, turned to face it and stretched twice along x: undo both.
        float ahead = Distance + placeInView.Z;
        panel.Transform.LocalPosition = new Vector3(-placeInView.X / 2f, placeInView.Y, 5f - ahead);
        panel.Transform.LocalScale = new Vector3(size.X / 2f, size.Y, 1f);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Mesh = Box;
        renderer.SharedMaterial = Material.Unlit(color);
    }
}
