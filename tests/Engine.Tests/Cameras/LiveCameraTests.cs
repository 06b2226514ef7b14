/*
 * Checks which enabled virtual camera the driver makes live once a frame has run: highest priority
 * first, then the latest enabled, and none when no candidate is left.
 */
using System.Numerics;

namespace Engine.Tests.Cameras;

public class LiveCameraTests
{
    [Fact]
    public void The_highest_priority_wins_whatever_the_order_of_enabling()
    {
        var rig = new CameraFixture();
        // Enabled first, so a choice by recency alone would pick the other one.
        var high = rig.AddCamera("high", new Vector3(1f, 0f, 0f), priority: 5);
        rig.AddCamera("low", new Vector3(2f, 0f, 0f), priority: 1);
        rig.Test.Frames(1);

        Assert.Same(high, rig.Driver.LiveCamera);
        // The first live camera has nothing to blend from, so the view is at its pose after one
        // frame.
        Assert.Equal(high.Transform.Position, rig.View.Position);
    }

    [Fact]
    public void Among_equal_priorities_the_most_recently_enabled_wins()
    {
        var rig = new CameraFixture();
        var first = rig.AddCamera("first", Vector3.Zero);
        var second = rig.AddCamera("second", Vector3.Zero);
        rig.Test.Frames(1);
        Assert.Same(second, rig.Driver.LiveCamera);

        // No frame runs between these two lines, so enabling itself must renew the camera's place
        // in the order.
        first.Enabled = false;
        first.Enabled = true;
        rig.Test.Frames(1);
        Assert.Same(first, rig.Driver.LiveCamera);
    }

    [Fact]
    public void Losing_the_live_camera_hands_over_to_the_best_remaining_candidate()
    {
        var rig = new CameraFixture();
        var older = rig.AddCamera("older", Vector3.Zero, priority: 2);
        var lower = rig.AddCamera("lower", Vector3.Zero, priority: 1);
        var newer = rig.AddCamera("newer", Vector3.Zero, priority: 2);
        var top = rig.AddCamera("top", Vector3.Zero, priority: 3);
        rig.Test.Frames(1);
        Assert.Same(top, rig.Driver.LiveCamera);

        // Candidates leave in three ways: a disabled component, an inactive object and a destroyed
        // object. Of the two at priority 2, the newer goes live first.
        top.Enabled = false;
        rig.Test.Frames(1);
        Assert.Same(newer, rig.Driver.LiveCamera);

        newer.SceneObject.SetActive(false);
        rig.Test.Frames(1);
        Assert.Same(older, rig.Driver.LiveCamera);

        older.SceneObject.DestroyNow();
        rig.Test.Frames(1);
        Assert.Same(lower, rig.Driver.LiveCamera);
    }

    [Fact]
    public void Without_candidates_the_view_holds_where_it_was()
    {
        var rig = new CameraFixture();
        var only = rig.AddCamera("only", new Vector3(4f, 5f, 6f), fieldOfView: 40f);
        rig.Test.Frames(1);
        only.Enabled = false;
        // Moved after it was disabled, to show that the view keeps its last pose instead of
        // reading the old camera.
        only.Transform.Position = new Vector3(-9f, 0f, 0f);
        rig.Test.Frames(3);

        Assert.Null(rig.Driver.LiveCamera);
        Assert.Equal(new Vector3(4f, 5f, 6f), rig.View.Position);
        Assert.Equal(40f, rig.Lens.FieldOfView);
    }
}
