using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineCamera = Engine.Rendering.Camera;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop;

/// <summary>
/// Draws each live camera's view, in order of depth, into the window or into its target texture (copied to
/// the window when the camera asks), and saves the frame when asked. A view copied to the window shows there a
/// frame late: the window gets the picture finished a frame earlier, and the new one is drawn after the window's,
/// so that neither waits for the other in the software renderer (see <see cref="RenderTextureCache"/>).
/// A frame is shown at the start of the next one's drawing, so the renderer rasterises it while the game updates.
/// </summary>
public sealed class SceneDrawer : IFrameDrawer, IDisposable
{
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int FunctionAdd = 0x8006;

    private readonly GpuMeshCache meshes = new();
    private readonly RenderTextureCache targets = new();
    private readonly SceneShaders shaders = new();
    private readonly MeshPass meshPass;
    private readonly EffectsPass effectsPass = new();
    private readonly LabelPass labelPass;
    private readonly PictureTextures pictures = new();
    private readonly UiDrawer ui;
    private readonly WorldCanvasPass worldCanvases;
    private const int FramesBetweenReleases = 600;
    private readonly List<EngineCamera> viewsForNextFrame = [];

    private string? capturePath;
    private int framesToRelease = FramesBetweenReleases;
    private bool framePending;

    /// <param name="font">The font of all text; the drawer does not own it.</param>
    public SceneDrawer(GameFont font)
    {
        meshPass = new MeshPass(shaders, meshes);
        labelPass = new LabelPass(font);
        ui = new UiDrawer(font.Font, pictures, TextureOf);
        worldCanvases = new WorldCanvasPass(font, pictures);
    }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Set when the last capture failed, with the reason.</summary>
    public string? CaptureError { get; private set; }

    public void Draw(Runtime runtime)
    {
        PresentPendingFrame();
        Raylib.BeginDrawing();
        var cameras = runtime.Rendering.Cameras;
        if (!CoversWindow(cameras))
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        // The window's picture first, with each copied view as finished last frame: the software renderer then
        // rasterises the window while the copied views are drawn for the next frame.
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is { } target && camera.ScreenCopyMaterial is { } copy)
            {
                if (targets.HasFinished(target))
                {
                    viewsForNextFrame.Add(camera);
                }
                else
                {
                    // Nothing to show yet: the first picture is drawn and copied at once, so no blank frame shows.
                    DrawInto(targets.ForDrawing(target), runtime, camera, target);
                    targets.Trade(target);
                }
                CopyToWindow(targets.Get(target), copy);
            }
            else if (camera.TargetTexture is { } texture)
            {
                DrawInto(targets.Get(texture), runtime, camera, texture);
            }
            else
            {
                DrawView(runtime, camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
        }
        ui.Draw(runtime);
        GraphicsFlush.Now();
        foreach (var camera in viewsForNextFrame)
        {
            var target = camera.TargetTexture!;
            DrawInto(targets.ForDrawing(target), runtime, camera, target);
            targets.Trade(target);
        }
        viewsForNextFrame.Clear();
        if (--framesToRelease == 0)
        {
            framesToRelease = FramesBetweenReleases;
            meshes.ReleaseUnused();
        }
        if (capturePath is not null)
        {
            CaptureError = FrameCapture.Save(capturePath);
            capturePath = null;
        }
        GraphicsFlush.Now();
        framePending = true;
    }

    /// <summary>Shows the last drawn frame, if it is not shown yet; drawing the next frame does this first.</summary>
    public void PresentPendingFrame()
    {
        if (framePending)
        {
            framePending = false;
            Raylib.EndDrawing();
        }
    }

    /// <summary>The GPU texture behind a render texture, for the UI's raw images.</summary>
    public Texture2D TextureOf(Engine.Rendering.RenderTexture texture) => targets.Get(texture).Texture;

    public void Dispose()
    {
        meshes.Dispose();
        targets.Dispose();
        meshPass.Dispose();
        shaders.Dispose();
        effectsPass.Dispose();
        pictures.Dispose();
    }

    private void DrawInto(RenderTexture2D native, Runtime runtime, EngineCamera camera, Engine.Rendering.RenderTexture target)
    {
        Raylib.BeginTextureMode(native);
        DrawView(runtime, camera, target.Width, target.Height);
        Raylib.EndTextureMode();
    }

    private void DrawView(Runtime runtime, EngineCamera camera, int width, int height)
    {
        var rendering = runtime.Rendering;
        Raylib.ClearBackground(RaylibConvert.ToNative(camera.ClearColor));
        var lighting = Lighting(rendering, camera);
        shaders.SetScene(lighting);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(width / (float)Math.Max(1, height));

        // See-through colours blend over what is there, while the image's alpha only grows towards opaque,
        // so a texture keeps a true coverage for whatever shows it later.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, FunctionAdd, FunctionAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        // Entering 3D mode flushes 2D work and sets the matrix state we then replace with our own.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToNative(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToNative(view));
        // Our front faces wind clockwise on screen, which the GPU calls back faces.
        Rlgl.SetCullFace(0);
        var viewProjection = view * projection;
        var frustum = new Frustum(viewProjection);
        // Opaque colours replace what they cover, so blending them would only read the picture for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        meshPass.DrawOpaque(rendering.Renderers, camera, viewProjection, frustum, new ScreenMeasure(camera, height), new ViewFog(lighting.ViewPosition, lighting.FogRange.X, lighting.FogRange.Y));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        // See-through things after the opaque ones, without writing depth, so they do not hide each other.
        Rlgl.DisableDepthMask();
        meshPass.DrawSeeThrough(viewProjection);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shaders.Effects.Shader);
        effectsPass.DrawShadows(rendering.Shadows, camera);
        effectsPass.DrawTrails(rendering.Trails, camera);
        effectsPass.DrawParticles(rendering.ParticleEffects, camera);
        Raylib.EndShaderMode();
        labelPass.Draw(rendering.Labels, camera);
        worldCanvases.Draw(runtime.UI.Canvases, camera, frustum);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Whether some camera paints every pixel of the window: one that draws to it clears it first, and an opaque
    /// copy covers it. Clearing the window before them would be a wasted pass over every pixel.
    /// </summary>
    private static bool CoversWindow(List<EngineCamera> cameras)
    {
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is null || camera.ScreenCopyMaterial is { Color.A: >= 1f })
            {
                return true;
            }
        }
        return false;
    }

    private void CopyToWindow(RenderTexture2D source, Material material)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var from = new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height);
        var to = new Rectangle(0, 0, width, height);
        // An opaque copy replaces what is there, so blending would only read the window for nothing.
        bool opaque = material.Color.A >= 1f;
        Raylib.BeginShaderMode(shaders.Copy);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawTexturePro(source.Texture, from, to, Vector2.Zero, 0f, RaylibConvert.ToNative(material.Color));
        Raylib.EndShaderMode();
        if (opaque)
        {
            Rlgl.EnableColorBlend();
        }
    }

    private static SceneLighting Lighting(RenderRegistry rendering, EngineCamera camera)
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
