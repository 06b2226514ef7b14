using System.Numerics;
using Engine.Rendering;
using EngineCamera = Engine.Rendering.Camera;

namespace Engine.Desktop;

/// <summary>What one camera's view is drawn with: its light and fog, its matrices, and the measures that cull it.</summary>
internal readonly struct ViewSetup
{
    public ViewSetup(RenderRegistry rendering, EngineCamera camera, int width, int height)
    {
        Lighting = LightingOf(rendering, camera);
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(width / (float)Math.Max(1, height));
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
        Measure = new ScreenMeasure(camera, height);
        Fog = new ViewFog(Lighting.ViewPosition, Lighting.FogRange.X, Lighting.FogRange.Y);
    }

    public SceneLighting Lighting { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Frustum Frustum { get; }

    /// <summary>How large things show in this view, so small ones can be drawn with their simpler meshes.</summary>
    public ScreenMeasure Measure { get; }

    /// <summary>Fogged renderers wholly inside solid fog are left out, and those in thinner fog may take simpler meshes.</summary>
    public ViewFog Fog { get; }

    private static SceneLighting LightingOf(RenderRegistry rendering, EngineCamera camera)
    {
        var lights = rendering.Lights;
        var direction = new Vector3(0.3f, -1f, 0.4f);
        var color = Vector3.One;
        var ambient = new Vector3(0.35f, 0.38f, 0.45f);
        if (lights.Count > 0)
        {
            var light = lights[0];
            direction = light.Transform.Forward;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        }
        var fog = rendering.Fog;
        var fogColor = new Vector3(fog.Color.R, fog.Color.G, fog.Color.B);
        // Fog switched off: push it beyond any distance.
        var fogRange = fog.Enabled ? new Vector2(fog.StartDistance, fog.EndDistance) : new Vector2(1e9f, 2e9f);
        return new SceneLighting(Vector3.Normalize(direction), color, ambient, camera.Transform.Position, fogColor, fogRange);
    }
}
