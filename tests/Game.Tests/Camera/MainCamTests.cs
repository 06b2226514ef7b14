/*
 * Checks the sizes of the textures that cameras draw into, and how the safe area becomes anchors.
 * The main camera's texture is the window divided by a downscale and then held to a pixel bound;
 * the tests compare it with the static size calculation and check that one texture object lives
 * through every resize. Components that read their settings on waking are built on an inactive
 * object, configured and then activated.
 */
using Content;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Cameras;

public class MainCamTests
{
    /// <summary>
    /// Odd sizes truncate, so 541 by 961 gives 270 by 480. Half of 1080 by 2340 is 540 by 1170,
    /// which the bound shrinks to 339 by 735, and a window of one pixel still gets a texture of one
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480)]
    [InlineData(541, 961, 270, 480)]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1080, 2340, 339, 735)]
    [InlineData(1, 1, 1, 1)]
    public void The_scene_renders_at_half_the_window_s_size_truncated_within_the_pixel_bound(int width, int height, int textureWidth, int textureHeight)
    {
        var test = new CameraFixture(width, height);
        var mainCam = CameraRigTemplates.MainCamera().Instantiate();
        Assert.Equal(2, mainCam.downscale);
        Assert.Equal((textureWidth, textureHeight), (mainCam.rt!.Width, mainCam.rt.Height));
        Assert.Equal(16, mainCam.rt.DepthBits);

        var camera = mainCam.GetComponent<Camera>()!;
        Assert.Same(mainCam.rt, camera.TargetTexture);
        Assert.Same(mainCam.mat, camera.ScreenCopyMaterial);

        // It follows every resize, to one pixel and back, in the same texture the camera and the copy use.
        foreach (var (w, h) in new[] { (width * 2, height * 2), (1, 1), (width, height) })
        {
            // The texture takes its new size in the frame after the window's resize, so a frame
            // has to run before the check.
            test.Runtime.Screen.Resize(w, h);
            test.Frames(1);
            Assert.Equal(MainCam.TextureSize(w, h, 2, CameraRigTemplates.ViewPixelBound), (mainCam.rt.Width, mainCam.rt.Height));
            Assert.Same(mainCam.rt, camera.TargetTexture);
            Assert.Same(mainCam.rt, mainCam.mat!.MainTexture);
        }
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1081, 2341)]
    [InlineData(1080, 1920)]
    [InlineData(3840, 2160)]
    [InlineData(16384, 16384)]
    public void A_picture_beyond_the_bound_shrinks_to_it_and_keeps_the_window_s_aspect(int width, int height)
    {
        const int bound = 250_000;
        var (halfWidth, halfHeight) = MainCam.TextureSize(width, height, 2);
        var (w, h) = MainCam.TextureSize(width, height, 2, bound);

        Assert.True(w * h <= bound, $"{w} x {h}");
        // The result must also be the largest that fits: with 339 by 735, one more pixel on both
        // sides gives 340 by 736, or 250,240, which is over the bound.
        Assert.True((w + 1) * (h + 1) > bound, $"{w} x {h} could be larger");
        Assert.Equal(halfWidth / (double)halfHeight, w / (double)h, 0.02 * halfWidth / halfHeight);
        // A bound of zero means no bound.
        Assert.Equal((halfWidth, halfHeight), MainCam.TextureSize(width, height, 2, 0));
    }

    [Fact]
    public void A_sharp_picture_follows_resizes_at_the_window_s_resolution_within_its_bound_and_shrinks_back_when_no_longer_sharp()
    {
        var test = new CameraFixture(540, 960);
        var mainCam = CameraRigTemplates.MainCamera().Instantiate();
        var texture = mainCam.rt!;

        // Switching sharpness resizes the texture at once, with no frame in between, unlike a
        // resize of the window.
        mainCam.Sharp = true;
        Assert.Equal((540, 960), (texture.Width, texture.Height));
        test.Runtime.Screen.Resize(1080, 1920);
        test.Frames(1);
        Assert.Equal(MainCam.TextureSize(1080, 1920, 1, CameraRigTemplates.SharpViewPixelBound), (texture.Width, texture.Height));
        // More pixels than the usual bound allows shows that the sharp bound is the one in force.
        Assert.InRange(texture.Width * texture.Height, CameraRigTemplates.ViewPixelBound + 1, CameraRigTemplates.SharpViewPixelBound);

        mainCam.Sharp = false;
        Assert.Equal(MainCam.TextureSize(1080, 1920, 2, CameraRigTemplates.ViewPixelBound), (texture.Width, texture.Height));
        Assert.Same(texture, mainCam.rt);
    }

    [Fact]
    public void An_effects_camera_draws_into_a_full_window_texture_that_its_image_shows()
    {
        var test = new CameraFixture(720, 1280);
        var obj = test.Inactive("effects camera");
        obj.AddComponent<Camera>();
        var image = test.Scene.CreateObject("image").AddComponent<RawImage>();
        var effect = obj.AddComponent<RenderParticlesEffect>();
        effect.targetImage = image;
        // The target image has to be set before this, because activation creates the texture and
        // hands it to the camera and the image.
        obj.SetActive(true);

        Assert.Equal((720, 1280, 32), (effect.renderTexture!.Width, effect.renderTexture.Height, effect.renderTexture.DepthBits));
        Assert.Same(effect.renderTexture, obj.GetComponent<Camera>()!.TargetTexture);
        Assert.Same(effect.renderTexture, image.Texture);
    }

    /// <summary>
    /// Anchors are the safe rectangle's edges as shares of the window: 48 / 960 gives 0.05 at the
    /// bottom, and (48 + 864) / 960 gives 0.95 at the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 48f, 540f, 864f, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(27f, 0f, 486f, 960f, 0.05f, 0f, 0.95f, 1f)]
    public void The_safe_area_fitter_anchors_its_rectangle_to_the_safe_part_of_the_window(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var test = new CameraFixture();
        test.Runtime.Screen.Resize(540, 960, new Rect(x, y, w, h));
        var obj = test.Inactive("safe");
        obj.AddComponent<RectTransform>();
        var fitter = obj.AddComponent<SafeAreaFitter>();
        obj.SetActive(true);

        var rect = obj.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(new Rect(x, y, w, h), fitter.safeArea);
    }
}
