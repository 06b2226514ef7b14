/*
 * Plays the display showcase scene on a bare runtime in steps of a sixtieth of a second and checks
 * the camera hand-offs from the outside. Both tests register the game scenes and the galleries,
 * load the showcase by its name and only then look up the objects in it. One test records the
 * order in which cameras go live and the state of the multiplier column at the end; the other
 * compares the driver's view from frame to frame.
 */
using System.Numerics;
using Content;
using Engine.Cameras;
using Engine.Core;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Showcases;

namespace Game.Tests.Cameras;

public class DisplayShowcaseTests
{
    [Fact]
    public void The_rig_hands_the_snake_from_camera_to_camera_and_the_melt_climbs_the_multiplier_column()
    {
        var runtime = new Runtime();
        var log = new CaptureLogSink();
        runtime.Log.AddSink(log);
        GameScenes.AddTo(runtime.Scenes, LevelCatalogue.Load(LevelCatalogue.DefaultFolder));
        Galleries.AddTo(runtime.Scenes);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(DisplayShowcase.SceneName));
        var rig = SceneQuery.FindFirst<CameraController>()!;
        var driver = Camera.Main!.GetComponent<MainCameraDriver>()!;

        // A camera is added only when it differs from the last entry, so the list is the order of
        // hand-offs. A return to an earlier camera would add a further entry and fail the
        // comparison below.
        var live = new List<VirtualCamera>();
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            runtime.Tick(1f / 60f);
            if (driver.LiveCamera is { } camera && (live.Count == 0 || live[^1] != camera))
            {
                live.Add(camera);
            }
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal([rig.mainVirtualCam!, rig.bobVirtualCam!, rig.abrasiveVirtualCam!], live);
        Assert.NotNull(Camera.Main.GetComponentInChildren<FixParent>());
        var column = SceneQuery.FindFirst<ScalerContainer>()!;
        // A 20-unit finale, give or take the spline's rounding: one label per unit and the x1.0 at its start.
        Assert.InRange(column.scalers.Count, 20, 21);
        Assert.Equal(column.scalers.Count, column.Transform.ChildCount);
        Assert.Contains("Multiplier reached: 1.5", log.Messages(LogLevel.Information));
        Assert.False(rig.Moving);
    }

    [Fact]
    public void Every_hand_off_glides_without_a_jump_in_the_view()
    {
        var runtime = new Runtime();
        GameScenes.AddTo(runtime.Scenes, LevelCatalogue.Load(LevelCatalogue.DefaultFolder));
        Galleries.AddTo(runtime.Scenes);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(DisplayShowcase.SceneName));
        var driver = Camera.Main!.GetComponent<MainCameraDriver>()!;
        // One tick runs before the first reading, so the first measured step lies between two
        // ticked views.
        runtime.Tick(1f / 60f);
        var last = driver.View;
        float widestStep = 0f;
        float widestTurn = 0f;
        int blendFrames = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            runtime.Tick(1f / 60f);
            var view = driver.View;
            widestStep = MathF.Max(widestStep, Vector3.Distance(view.Position, last.Position));
            widestTurn = MathF.Max(widestTurn, Rotations.Angle(view.Rotation, last.Rotation));
            // Two blends of 1.2 s at 60 ticks a second make about 144 blending frames, which the
            // range below allows for with a few to spare.
            blendFrames += driver.IsBlending ? 1 : 0;
            last = view;
        }

        // Two blends of 1.2 s each; the snake covers 0.083 units a frame, and no blend step is as much as four times that.
        Assert.InRange(blendFrames, 130, 150);
        Assert.True(widestStep < 0.3f, $"the view jumped {widestStep} units in a frame");
        Assert.True(widestTurn < 2f, $"the view turned {widestTurn} degrees in a frame");
    }
}
