/*
 * Checks how jellies pass their neighbours' colours and positions to their materials, and how a
 * trail end settles on the ground. Jelly builds an inactive renderer, to which a test adds a
 * PartColorBlender or, through Blending, colliders and a BlendComponent before activating it.
 * Frames are then run and the shader arrays are read back from the renderer's material. In those
 * arrays the jelly's own position is in slot 2 and neighbours start at slot 0, so the assertions
 * depend on slot order.
 */
using System.Numerics;
using Blend;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Cameras;

namespace Game.Tests.Blend;

public class BlendTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly CameraFixture test = new();

    /// <summary>
    /// Positions are stored in the material as four-component vectors with w at 0, so expected
    /// points are converted before comparing.
    /// </summary>
    private static Vector4 Point(Vector3 p) => new(p, 0f);

    /// <summary>
    /// GetColorArray returns how many entries it filled, and the buffer is cut to that length so
    /// that tests can compare the exact number of colours as well as their values.
    /// </summary>
    private static Color[] Colors(Material material)
    {
        var colors = new Color[Shaders.JellyNeighborSlots];
        int count = material.GetColorArray(Shaders.ExternalColors, colors);
        return colors[..count];
    }

    /// <summary>
    /// The object is returned inactive so that callers can add their blender before anything wakes.
    /// Each jelly gets a material of its own, which keeps one jelly's values out of another's.
    /// </summary>
    private SkinnedMeshRenderer Jelly(string name, Vector3 position, Color color)
    {
        var obj = test.Inactive(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = Material.Jelly(color);
        return renderer;
    }

    [Fact]
    public void A_part_blender_without_neighbours_writes_no_neighbours_and_its_own_position_every_frame()
    {
        var renderer = Jelly("jelly", new Vector3(1f, 2f, 3f), Red);
        var blender = renderer.SceneObject.AddComponent<PartColorBlender>();
        renderer.SceneObject.SetActive(true);
        test.Frames(1);
        var material = renderer.Material;
        Assert.Equal(0, material.GetInt(Shaders.NeighborCount));
        Assert.Equal(Point(new Vector3(1f, 2f, 3f)), material.GetVectorArray(Shaders.PointPositions)[2]);

        // The material fetched earlier is read again after the move, which shows that the blender
        // keeps writing to the same instance every frame.
        blender.Transform.Position = new Vector3(-4f, 0f, 0f);
        test.Frames(1);
        Assert.Equal(Point(new Vector3(-4f, 0f, 0f)), material.GetVectorArray(Shaders.PointPositions)[2]);
        // The colour array has all three entries even without neighbours. It is the neighbour
        // count, here 0, that tells how many are in use.
        Assert.Equal(3, Colors(material).Length);
        Assert.NotSame(material, Jelly("other", Vector3.Zero, Red).SharedMaterial);
    }

    [Fact]
    public void A_destroyed_neighbour_drops_out_the_next_frame_and_the_survivor_moves_down_a_frame_later()
    {
        var renderer = Jelly("jelly", Vector3.Zero, Red);
        var blender = renderer.SceneObject.AddComponent<PartColorBlender>();
        renderer.SceneObject.SetActive(true);
        var first = test.Scene.CreateObject("first");
        first.Transform.Position = new Vector3(1f, 0f, 0f);
        var second = test.Scene.CreateObject("second");
        second.Transform.Position = new Vector3(2f, 0f, 0f);
        // The order of attaching decides the slots: first gets slot 0 and second slot 1, while the
        // remaining colour stays transparent black.
        blender.OnAttach(first.Transform, Material.Jelly(Blue));
        blender.OnAttach(second.Transform, Material.Jelly(Color.White));
        test.Frames(1);

        var material = renderer.Material;
        Assert.Equal(2, material.GetInt(Shaders.NeighborCount));
        Assert.Equal([Blue, Color.White, new Color(0f, 0f, 0f, 0f)], Colors(material));
        Assert.Equal(Point(new Vector3(2f, 0f, 0f)), material.GetVectorArray(Shaders.PointPositions)[1]);

        // Removal takes two frames to show. After one, the count is already 1 but slot 0 still
        // holds the destroyed neighbour's position at x = 1. After the next, second has moved from
        // slot 1 to slot 0 with its position and colour.
        first.DestroyNow();
        test.Frames(1);
        Assert.Equal(1, material.GetInt(Shaders.NeighborCount));
        Assert.Equal(Point(new Vector3(1f, 0f, 0f)), material.GetVectorArray(Shaders.PointPositions)[0]);

        test.Frames(1);
        Assert.Equal(Point(new Vector3(2f, 0f, 0f)), material.GetVectorArray(Shaders.PointPositions)[0]);
        Assert.Equal(Color.White, Colors(material)[0]);
    }

    /// <summary>A jelly with a trigger to meet other jellies by and a solid body that can touch and part.</summary>
    private BlendComponent Blending(string name, Vector3 position, Color color)
    {
        var renderer = Jelly(name, position, color);
        var obj = renderer.SceneObject;
        // The two colliders have separate jobs: the trigger finds neighbours at a distance, while
        // the smaller solid one produces the collisions whose end stops the blending.
        obj.AddComponent<BallCollider>().IsTrigger = true;
        obj.AddComponent<BallCollider>().Radius = 0.3f;
        var blend = obj.AddComponent<BlendComponent>();
        obj.SetActive(true);
        return blend;
    }

    [Fact]
    public void Touching_jellies_blend_with_each_other_until_a_collision_of_theirs_ends()
    {
        var red = Blending("red", Vector3.Zero, Red);
        // At 0.8 apart the solid bodies, 0.3 in radius each, leave a gap of 0.2, so only the
        // triggers meet.
        var blue = Blending("blue", new Vector3(0.8f, 0f, 0f), Blue);
        test.Frames(3);

        var material = red.GetComponent<SkinnedMeshRenderer>()!.Material;
        Assert.Equal(1, material.GetInt(Shaders.NeighborCount));
        // The neighbour's colour is read from slot 1 here, although its position is in slot 0.
        Assert.Equal(Blue, Colors(material)[1]);
        Assert.Equal(Point(new Vector3(0.8f, 0f, 0f)), material.GetVectorArray(Shaders.PointPositions)[0]);
        Assert.Equal(Point(Vector3.Zero), material.GetVectorArray(Shaders.PointPositions)[2]);
        Assert.Equal(Red, Colors(blue.GetComponent<SkinnedMeshRenderer>()!.Material)[1]);

        // Solid bodies touch when the two come closer, and part when they move apart again while still overlapping as triggers.
        blue.Transform.Position = new Vector3(0.5f, 0f, 0f);
        test.Frames(3);
        blue.Transform.Position = new Vector3(0.8f, 0f, 0f);
        // A single short tick catches the moment after the collision ends, when _CanBlend has
        // dropped to 0. Running several frames here would miss it, because the triggers still
        // overlap and blending has resumed three frames later.
        test.Runtime.Tick(0.02f);
        Assert.Equal(0, red._CanBlend);

        test.Frames(3);
        Assert.Equal(1, material.GetInt(Shaders.NeighborCount));
    }

    /// <summary>
    /// The other object is well within reach but has no BlendComponent, so the contact must not be
    /// counted as a neighbour.
    /// </summary>
    [Fact]
    public void A_trigger_without_a_blender_changes_nothing()
    {
        var red = Blending("red", Vector3.Zero, Red);
        var plain = test.Scene.CreateObject("plain");
        plain.Transform.Position = new Vector3(0.5f, 0f, 0f);
        plain.AddComponent<BallCollider>().IsTrigger = true;
        test.Frames(3);
        Assert.Equal(0, red.GetComponent<SkinnedMeshRenderer>()!.Material.GetInt(Shaders.NeighborCount));
    }

    /// <summary>
    /// The floor is 1 thick and centred at −0.5, so its top is at y = 0 and the height is also the
    /// distance to it. From 0.5 and 0.99 the positioner drops to 0 and keeps x and z; from 2 it
    /// stays exactly where it was.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(2f, false)]
    public void A_trail_positioner_sticks_to_a_floor_within_one_unit_below_it(float height, bool snaps)
    {
        var floor = test.Scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<OrientedBoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var positioner = test.Scene.CreateObject("trail end").AddComponent<TrailPositioner>();
        var start = new Vector3(1f, height, 2f);
        positioner.Transform.Position = start;
        positioner.Transform.Rotation = Rotations.Euler(0f, 40f, 0f);
        test.Frames(2);

        Assert.Equal(snaps ? new Vector3(1f, 0f, 2f) : start, positioner.Transform.Position);
        // Checked for all heights: the heading of 40° must survive both when the positioner snaps
        // and when it finds no floor.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 40f, 0f), positioner.Transform.Rotation) < 0.01f, "lies flat on a flat floor, keeping its heading");
    }

    [Fact]
    public void A_trail_positioner_lies_along_a_slope()
    {
        var slope = test.Scene.CreateObject("slope");
        slope.Transform.Rotation = Rotations.Euler(0f, 0f, 30f);
        slope.AddComponent<OrientedBoxCollider>().Size = new Vector3(20f, 0.1f, 20f);
        var positioner = test.Scene.CreateObject("trail end").AddComponent<TrailPositioner>();
        // Tilted by 30°, the top of the 0.1 thick slab lies 0.05 / cos 30° ≈ 0.06 above its
        // centre. The positioner is therefore about 0.54 above the surface, within its reach of
        // one unit.
        positioner.Transform.Position = new Vector3(0f, 0.6f, 0f);
        test.Frames(1);
        // Comparing the up directions checks the tilt alone and leaves the heading along the slope
        // open.
        Assert.True(Vector3.Distance(slope.Transform.Up, positioner.Transform.Up) < 1e-3f, $"up is {positioner.Transform.Up}");
    }
}
