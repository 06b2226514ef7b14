using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using NativeMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// Draws each live camera's view of the live renderers into the window, and saves the frame when asked.
/// </summary>
public sealed unsafe class SceneDrawer : IFrameDrawer, IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly LitShader lit = new();
    private readonly UiDrawer ui = new(Raylib.GetFontDefault());
    private NativeMaterial material;
    private string? capturePath;

    public SceneDrawer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Set when the last capture failed, with the reason.</summary>
    public string? CaptureError { get; private set; }

    public void Draw(Runtime runtime)
    {
        Raylib.BeginDrawing();
        var cameras = runtime.Rendering.Cameras;
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(runtime, cameras[i], clear: i == 0);
        }
        ui.Draw(runtime);
        if (capturePath is not null)
        {
            CaptureError = FrameCapture.Save(capturePath);
            capturePath = null;
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        ui.Dispose();
    }

    private void DrawCamera(Runtime runtime, Camera camera, bool clear)
    {
        int width = Raylib.GetScreenWidth();
        int height = Math.Max(1, Raylib.GetScreenHeight());
        if (clear)
        {
            Raylib.ClearBackground(RaylibConvert.ToNative(camera.ClearColor));
        }
        SetLight(runtime, camera);

        // Entering 3D mode flushes 2D work and sets the matrix state we then replace with our own.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToNative(CameraMatrices.Projection(camera, width / (float)height)));
        Rlgl.SetMatrixModelView(RaylibConvert.ToNative(CameraMatrices.View(camera)));
        // Our front faces wind clockwise on screen, which the GPU calls back faces.
        Rlgl.SetCullFace(0);
        var renderers = runtime.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is null)
            {
                continue;
            }
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToNative(renderer.SharedMaterial.Color);
            Raylib.DrawMesh(meshes.Get(renderer.Mesh), material, RaylibConvert.ToNative(renderer.Transform.LocalToWorld));
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    private void SetLight(Runtime runtime, Camera camera)
    {
        var lights = runtime.Rendering.Lights;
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
        lit.SetScene(Vector3.Normalize(direction), color, ambient, camera.Transform.Position);
    }
}
