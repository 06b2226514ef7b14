/*
 * Checks that the main lens takes its vertical field from the live camera, narrowed where the
 * screen's width would exceed the horizontal limit, and that the aim puts the look-at target at
 * the asked height on the screen.
 */
using System.Numerics;

using Engine.Cameras;

namespace Engine.Tests.Cameras;

public class LensTests
{
    /// <summary>
    /// On 1280 × 720 a vertical 60° would span about 91.5° across; holding 75° gives 2·atan(tan
    /// 37.5° / (16/9)) = 46.69°. A limit of 0 means none, so the last row stays at 60°.
    /// </summary>
    [Theory]
    // Portrait screens keep the vertical field; a landscape one narrows it to hold the horizontal limit.
    [InlineData(540, 960, 60f, 75f, 60f)]
    [InlineData(1080, 1920, 60f, 75f, 60f)]
    [InlineData(1280, 720, 60f, 75f, 46.69f)]
    [InlineData(1280, 720, 60f, 0f, 60f)]
    public void The_lens_keeps_the_horizontal_field_within_its_limit(int width, int height, float vertical, float maxHorizontal, float expectedVertical)
    {
        var rig = new CameraFixture();
        rig.Test.Runtime.Screen.Resize(width, height);
        var camera = rig.AddCamera("lens", Vector3.Zero, fieldOfView: vertical);
        camera.MaxHorizontalFieldOfView = maxHorizontal;
        rig.Test.Frames(1);

        Assert.Equal(expectedVertical, rig.Lens.FieldOfView, 1);
        float horizontal = Lens.HorizontalFieldOfView(rig.Lens.FieldOfView, width / (float)height);
        Assert.True(maxHorizontal <= 0f || horizontal <= maxHorizontal + 1e-3f, $"horizontal {horizontal}");
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, -0.5f)]
    [InlineData(1280, 720, -0.5f)]
    [InlineData(1280, 720, 0.3f)]
    public void The_look_at_target_shows_at_its_screen_height_on_any_screen(int width, int height, float screenY)
    {
        var rig = new CameraFixture();
        rig.Test.Runtime.Screen.Resize(width, height);
        var (camera, target) = rig.AddFollower(new Vector3(0f, 4f, -7f), Vector3.Zero);
        camera.LookAtTarget = target;
        camera.TargetScreenY = screenY;
        camera.MaxHorizontalFieldOfView = 75f;
        target.Position = new Vector3(3f, 0f, 10f);
        rig.Test.Frames(1);

        var onScreen = rig.Lens.WorldToScreenPoint(target.Position);
        // The range −1 to 1 maps to 0 to height in pixels: −0.5 on 960 gives 240, and 0.3 on 720
        // gives 468.
        Assert.Equal((screenY + 1f) * 0.5f * height, onScreen.Y, 1);
        Assert.Equal(width * 0.5f, onScreen.X, 1);
    }
}
