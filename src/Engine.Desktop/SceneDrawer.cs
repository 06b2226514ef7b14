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
    private readonly MeshPass aheadPass;
    private readonly HelperThread helper = new("View gatherer");
    private readonly Action gatherAhead;
    private readonly EffectsPass effectsPass = new();
    private readonly EdgeSmoothing smoothing = new();
    private readonly LabelPass labelPass;
    private readonly PictureTextures pictures = new();
    private readonly UiDrawer ui;
    private readonly WorldCanvasPass worldCanvases;
    private const int FramesBetweenReleases = 600;
    private readonly List<EngineCamera> viewsForNextFrame = [];

    // Copied views of a paused game whose finished picture still shows it as it stands: shown again, not drawn.
    private readonly List<EngineCamera> heldViews = [];

    private string? capturePath;
    private int framesToRelease = FramesBetweenReleases;
    private bool framePending;

    /// <param name="font">The font of all text; the drawer does not own it.</param>
    public SceneDrawer(GameFont font)
    {
        meshPass = new MeshPass(shaders, meshes);
        aheadPass = new MeshPass(shaders, meshes);
        gatherAhead = aheadPass.Gather;
        labelPass = new LabelPass(font);
        ui = new UiDrawer(font.Font, pictures, TextureOf);
        worldCanvases = new WorldCanvasPass(font, pictures);
    }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>What the drawer's helper thread has allocated so far, for counting a frame's allocations.</summary>
    public long HelperAllocatedBytes => helper.AllocatedBytes;

    /// <summary>Set when the last capture failed, with the reason.</summary>
    public string? CaptureError { get; private set; }

    public void Draw(Runtime runtime)
    {
        var cameras = runtime.Rendering.Cameras;
        FindLaterViews(cameras, paused: runtime.Pause.IsPaused);
        // The first of the views drawn after the window's picture is copied from the scene here and gathered from
        // the copy on the helper thread while the last frame is presented, the one time the main thread only waits.
        if (viewsForNextFrame.Count > 0)
        {
            var ahead = viewsForNextFrame[0];
            aheadPass.Fill(runtime.Rendering, ahead, ahead.TargetTexture!.Width, ahead.TargetTexture.Height);
            helper.Start(gatherAhead);
        }
        PresentPendingFrame();
        helper.Finish();
        Raylib.BeginDrawing();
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
                if (!viewsForNextFrame.Contains(camera) && !heldViews.Contains(camera))
                {
                    // Nothing to show yet, or only a picture from before a cut: this frame's is drawn and copied at once.
                    Raylib.BeginTextureMode(smoothing.CanvasFor(target));
                    DrawView(runtime, camera, target.Width, target.Height);
                    FinishCopiedView(target);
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
        for (int i = 0; i < viewsForNextFrame.Count; i++)
        {
            var camera = viewsForNextFrame[i];
            var target = camera.TargetTexture!;
            Raylib.BeginTextureMode(smoothing.CanvasFor(target));
            if (i == 0)
            {
                DrawGathered(runtime, camera, aheadPass);
            }
            else
            {
                DrawView(runtime, camera, target.Width, target.Height);
            }
            FinishCopiedView(target);
        }
        viewsForNextFrame.Clear();
        heldViews.Clear();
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
            // Presenting polls the window's events too.
            Raylib.EndDrawing();
            DesktopWindow.NoteCloseRequest();
        }
    }

    /// <summary>The GPU texture behind a render texture, for the UI's raw images.</summary>
    public Texture2D TextureOf(Engine.Rendering.RenderTexture texture) => targets.Get(texture).Texture;

    public void Dispose()
    {
        helper.Dispose();
        aheadPass.Dispose();
        meshes.Dispose();
        targets.Dispose();
        meshPass.Dispose();
        shaders.Dispose();
        effectsPass.Dispose();
        smoothing.Dispose();
        pictures.Dispose();
    }

    /// <summary>Ends a copied view's drawing into its canvas: smoothed into the spare picture, it becomes the finished one.</summary>
    private void FinishCopiedView(Engine.Rendering.RenderTexture target)
    {
        Raylib.EndTextureMode();
        smoothing.SmoothInto(target, targets.ForDrawing(target), shaders);
        targets.Trade(target);
    }

    private void DrawInto(RenderTexture2D native, Runtime runtime, EngineCamera camera, Engine.Rendering.RenderTexture target)
    {
        Raylib.BeginTextureMode(native);
        DrawView(runtime, camera, target.Width, target.Height);
        Raylib.EndTextureMode();
    }

    private void DrawView(Runtime runtime, EngineCamera camera, int width, int height)
    {
        meshPass.Fill(runtime.Rendering, camera, width, height);
        meshPass.Gather();
        DrawGathered(runtime, camera, meshPass);
    }

    /// <summary>
    /// The copied views that show a picture finished last frame: they are drawn after the window's picture. A view
    /// that was cut is not among them: its last picture shows what went before the cut, so it is drawn and shown at once.
    /// While the game is paused nothing in a view moves, so its finished picture is shown again and nothing is drawn:
    /// a paused frame costs the window's copy and its interface.
    /// </summary>
    private void FindLaterViews(List<EngineCamera> cameras, bool paused)
    {
        foreach (var camera in cameras)
        {
            bool cut = camera.ViewCut;
            camera.ViewCut = false;
            if (!cut && camera.TargetTexture is { } target && camera.ScreenCopyMaterial is not null && targets.HasFinished(target))
            {
                (paused ? heldViews : viewsForNextFrame).Add(camera);
            }
        }
    }

    private void DrawGathered(Runtime runtime, EngineCamera camera, MeshPass pass)
    {
        var view = pass.View;
        var rendering = runtime.Rendering;
        Raylib.ClearBackground(RaylibConvert.ToNative(camera.ClearColor));
        shaders.SetScene(view.Lighting);

        // See-through colours blend over what is there, while the image's alpha only grows towards opaque,
        // so a texture keeps a true coverage for whatever shows it later.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, FunctionAdd, FunctionAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        // Entering 3D mode flushes 2D work and sets the matrix state we then replace with our own.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToNative(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToNative(view.View));
        // Our front faces wind clockwise on screen, which the GPU calls back faces.
        Rlgl.SetCullFace(0);
        // Opaque colours replace what they cover, so blending them would only read the picture for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        pass.DrawOpaque(view.ViewProjection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        // See-through things after the opaque ones, without writing depth, so they do not hide each other.
        Rlgl.DisableDepthMask();
        pass.DrawSeeThrough(view.ViewProjection);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shaders.Effects.Shader);
        effectsPass.DrawShadows(rendering.Shadows, camera);
        effectsPass.DrawTrails(rendering.Trails, camera);
        effectsPass.DrawParticles(rendering.ParticleEffects, camera);
        Raylib.EndShaderMode();
        labelPass.Draw(rendering.Labels, camera);
        worldCanvases.Draw(runtime.UI.Canvases, camera, view.Frustum);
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
}
