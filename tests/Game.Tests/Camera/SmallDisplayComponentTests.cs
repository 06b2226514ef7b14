/*
 * Tests small components one at a time: a billboard, a fog card, a wheel and a shader read-out. A
 * test places the object, lets the fixture run a few frames and compares the resulting pose,
 * velocity or log with values worked out by hand. The main camera is created only where the
 * component needs one.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Cameras;

public class SmallDisplayComponentTests
{
    private readonly CameraFixture test = new();

    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, because directions derived from rotations
    /// carry rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void A_billboard_takes_the_main_camera_s_orientation_after_every_frame()
    {
        var camera = test.MainCamera();
        camera.Transform.Rotation = Rotations.Euler(20f, 35f, 10f);
        var sprite = test.Scene.CreateObject("sprite").AddComponent<Billboard>();
        sprite.Transform.Position = new Vector3(3f, 1f, 4f);
        test.Frames(1);
        Assert.True(Rotations.Angle(camera.Transform.Rotation, sprite.Transform.Rotation) < 0.01f);

        // A second, quite different orientation shows that the sprite follows the camera after its
        // first frame too, while its position stays as set.
        camera.Transform.Rotation = Rotations.Euler(-10f, 200f, 0f);
        test.Frames(1);
        Assert.True(Rotations.Angle(camera.Transform.Rotation, sprite.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(3f, 1f, 4f), sprite.Transform.Position);
    }

    [Fact]
    public void A_fog_card_turns_its_up_towards_its_parent_every_frame()
    {
        var holder = test.Scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(0f, 5f, 0f);
        var card = test.Scene.CreateObject("card", holder.Transform).AddComponent<FogFix>();
        card.Transform.Position = new Vector3(3f, 1f, 0f);
        test.Frames(1);
        // The up axis is the direction from card to parent: (0, 5, 0) - (3, 1, 0) = (-3, 4, 0),
        // which normalises to (-0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(-3f, 4f, 0f)), card.Transform.Up);

        // The holder moves first, because the card is its child and would be carried along;
        // setting the card's world position afterwards puts it back. The difference is then (0, 0,
        // -2), so up must point along -z.
        holder.Transform.Position = new Vector3(3f, 1f, -2f);
        card.Transform.Position = new Vector3(3f, 1f, 0f);
        test.Frames(1);
        Near(-Vector3.UnitZ, card.Transform.Up);
    }

    /// <summary>
    /// The limit of 0.1 is exclusive: 0.099 still counts as rest, 0.1 no longer does.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.099f, true)]
    [InlineData(0.1f, false)]
    [InlineData(3f, false)]
    public void A_wheel_jumps_only_while_its_body_has_come_to_rest(float speed, bool jumps)
    {
        var obj = test.Scene.CreateObject("wheel");
        var body = obj.AddComponent<PhysicsBody>();
        // Without gravity, and with the starting velocity along x only, an upward velocity can
        // come from nothing but the jump.
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0f, 0f);
        var wheel = obj.AddComponent<RotateWheel>();
        wheel.m_speed = 0f;
        wheel.Jump();
        test.Runtime.Tick(0.02f);
        Assert.Equal(jumps, body.Velocity.Y > 0f);
    }

    [Fact]
    public void A_wheel_spins_about_its_right_axis_at_its_speed()
    {
        var wheel = test.Scene.CreateObject("wheel").AddComponent<RotateWheel>();
        wheel.m_speed = 90f;
        // 60 frames of 1/60 s at 90 degrees a second make a quarter turn, 1.5 degrees a frame.
        test.Seconds(1f);
        Near(Vector3.UnitX, wheel.Transform.Right);
        Assert.InRange(Rotations.Angle(Quaternion.Identity, wheel.Transform.Rotation), 89f, 91f);
        // The angle has no sign, so the forward axis settles the direction: a positive quarter
        // turn about x takes +z to -y.
        Near(-Vector3.UnitY, wheel.Transform.Forward);
    }

    [Fact]
    public void The_shader_read_out_logs_the_three_values_the_jelly_shader_writes_each_frame()
    {
        // The material and its positions are in place before activation, so the read-out finds
        // them from its first frame on.
        var obj = test.Inactive("jelly");
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = Material.Jelly(Color.White);
        renderer.Material.SetVectorArray(Shaders.PointPositions, [new Vector4(1f, 2f, 3f, 0f), new Vector4(4f, 5f, 6f, 0f), new Vector4(7f, 8f, 9f, 0f)]);
        var debugger = obj.AddComponent<ShaderDebugger>();
        obj.SetActive(true);
        test.Frames(2);

        var lines = test.Log.Messages(LogLevel.Information).Where(m => m.StartsWith("shader[", StringComparison.Ordinal)).ToArray();
        Assert.Equal(6, lines.Length);
        Assert.Equal("shader[0]" + new Vector4(1f, 2f, 3f, 0f), lines[3]);
        Assert.Equal("shader[2]" + new Vector4(7f, 8f, 9f, 0f), lines[5]);
        // The component also keeps a vector in a field, and it must be the first of the three.
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), debugger._label);
    }
}
