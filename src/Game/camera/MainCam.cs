using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Renders the scene at a fraction of the window's resolution and copies the picture over the window through
/// its material: a cheaper frame that the soft jelly look does not suffer from.
/// </summary>
public class MainCam : Component
{
    public Camera? renderCamera;
    public Material? mat;
    public int downscale = 2;

    /// <summary>
    /// The most pixels the picture may have, 0 for no bound: a large window gets a picture scaled down further,
    /// so the view's cost stops growing with the window while the interface still draws at the window's size.
    /// </summary>
    public int maxPixels;

    /// <summary>
    /// The most pixels the picture may have while it is <see cref="Sharp"/>, at the window's full resolution up to it;
    /// 0 keeps the usual picture then too.
    /// </summary>
    public int sharpMaxPixels;

    /// <summary>The reduced picture; its size follows the window's, so the view keeps the window's aspect.</summary>
    public RenderTexture? rt;

    private int sizedFor = -1;
    private bool sharp;

    /// <summary>
    /// Whether the picture is drawn at the window's own resolution (within <see cref="sharpMaxPixels"/>) rather than
    /// reduced: for a still view whose small print matters, as the finale's column of multipliers.
    /// </summary>
    public bool Sharp
    {
        get => sharp;
        set
        {
            if (sharp != value)
            {
                sharp = value;
                sizedFor = -1;
                FollowScreen();
            }
        }
    }

    /// <summary>The picture's size for a window of this size: both sides divided by <paramref name="downscale"/>, truncated.</summary>
    public static (int Width, int Height) TextureSize(int screenWidth, int screenHeight, int downscale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(downscale);
        return (Math.Max(1, screenWidth / downscale), Math.Max(1, screenHeight / downscale));
    }

    /// <summary>
    /// <see cref="TextureSize(int, int, int)"/>, then scaled down evenly, both sides truncated, until it has at most
    /// <paramref name="maxPixels"/> pixels (no bound when it is 0 or less), so the picture keeps the window's aspect.
    /// </summary>
    public static (int Width, int Height) TextureSize(int screenWidth, int screenHeight, int downscale, int maxPixels)
    {
        var (width, height) = TextureSize(screenWidth, screenHeight, downscale);
        long pixels = (long)width * height;
        if (maxPixels <= 0 || pixels <= maxPixels)
        {
            return (width, height);
        }
        double shrink = Math.Sqrt(maxPixels / (double)pixels);
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }

    protected override void OnCreated()
    {
        var camera = renderCamera ?? GetComponent<Camera>() ?? throw new InvalidOperationException("MainCam needs the camera that renders the scene.");
        var (width, height) = PictureSize(Runtime.Screen);
        rt = new RenderTexture(width, height, 16);
        sizedFor = Runtime.Screen.Version;
        mat ??= new Material(Shaders.Copy, Engine.Mathematics.Color.White);
        mat.MainTexture = rt;
        // The camera draws into the texture, and the drawing side copies it over the window through the material
        // once the camera is done.
        camera.TargetTexture = rt;
        camera.ScreenCopyMaterial = mat;
    }

    /// <summary>After the frame's updates and before drawing: a window resized since the last frame gets a picture of its new size.</summary>
    protected override void OnAfterFrame() => FollowScreen();

    // A window resized or made fullscreen while the game is paused is drawn at its new shape at once.
    protected override void OnPausedFrame() => FollowScreen();

    private void FollowScreen()
    {
        var screen = Runtime.Screen;
        if (screen.Version == sizedFor || rt is null)
        {
            return;
        }
        sizedFor = screen.Version;
        var (width, height) = PictureSize(screen);
        rt.Resize(width, height);
    }

    private (int Width, int Height) PictureSize(ScreenInfo screen) =>
        sharp && sharpMaxPixels > 0
            ? TextureSize(screen.Width, screen.Height, 1, sharpMaxPixels)
            : TextureSize(screen.Width, screen.Height, downscale, maxPixels);
}
