/*
 * Checks what PhysicsWorld.CastRay reports: the nearest hit with its collider, distance, point and
 * normal, and the cases in which a collider is passed over. Each test fills a PhysicsFixture of
 * its own with shapes given by centre and size, then casts a ray through its world. Most expected
 * distances rest on the half extent of a unit box: centred at z = 3, it is met at 2.5.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int Precision = 4;

    [Fact]
    public void Nearest_hit_wins_whatever_the_order_of_colliders()
    {
        var fixture = new PhysicsFixture();
        fixture.Box("far", new(0f, 0f, 6f), Vector3.One);
        var near = fixture.Box("near", new(0f, 0f, 3f), Vector3.One);
        // Closer in z than both boxes but 3 to the side, so it would win only if the sideways
        // distance were ignored.
        fixture.Ball("off the line", new(3f, 0f, 2f));

        // The direction is 2 long, yet the distance below is 2.5: it is measured in world units,
        // not in multiples of the direction.
        Assert.True(fixture.World.CastRay(Vector3.Zero, new(0f, 0f, 2f), 10f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, Precision);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// The near face lies at 2.5, so the middle row fixes that a ray ending exactly on a surface
    /// still hits.
    /// </summary>
    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.5f, true)]
    [InlineData(2.6f, true)]
    public void Length_limits_the_ray(float length, bool expectHit)
    {
        var fixture = new PhysicsFixture();
        fixture.Box("box", new(0f, 0f, 3f), Vector3.One);

        Assert.Equal(expectHit, fixture.World.CastRay(Vector3.Zero, Vector3.UnitZ, length, out _));
    }

    /// <summary>
    /// The ray runs at x = 0.1. The ball's surface is sqrt(0.25 - 0.01) above its centre there,
    /// giving 2 - 0.4899 = 1.5101. The standing pill's cap is centred 0.5 higher, giving 1.0101.
    /// The lying pill and the box are flat along x with their top at 0.5, giving 1.5.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        // Rounded tops are met 0.1 off their crest, so their normal leans 0.1 / 0.5 sideways.
        { "ball", 2f - MathF.Sqrt(0.24f), 0.2f },
        { "pill standing", 1.5f - MathF.Sqrt(0.24f), 0.2f },
        { "pill lying", 1.5f, 0f },
        { "turned box", 1.5f, 0f },
    };

    /// <summary>A ray straight down from 2 units above each shape's centre, 0.1 beside it.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Hits_each_shape_on_its_surface(string shape, float distance, float normalX)
    {
        var fixture = new PhysicsFixture();
        switch (shape)
        {
            case "ball":
                fixture.Ball("shape", Vector3.Zero);
                break;
            case "pill standing":
                fixture.Place<PillCollider>("shape", Vector3.Zero);
                break;
            case "pill lying":
                fixture.Place<PillCollider>("shape", Vector3.Zero).Axis = PillAxis.X;
                break;
            default:
                // A turn about the vertical axis keeps the top face level, so distance and normal
                // stay those of an unturned box.
                fixture.Box("shape", Vector3.Zero, Vector3.One).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
                break;
        }

        Assert.True(fixture.World.CastRay(new(0.1f, 2f, 0f), -Vector3.UnitY, 5f, out var hit));

        Assert.Equal(distance, hit.Distance, Precision);
        Assert.Equal(normalX, hit.Normal.X, Precision);
        // The normal has unit length and no z part here, so y follows from x: 0.2 gives
        // sqrt(0.96).
        Assert.Equal(MathF.Sqrt(1f - (normalX * normalX)), hit.Normal.Y, Precision);
        Assert.Equal(2f - distance, hit.Point.Y, Precision);
        Assert.Equal(0.1f, hit.Point.X, Precision);
    }

    [Fact]
    public void Triggers_only_when_asked_and_ignore_raycast_layer_only_when_named()
    {
        var fixture = new PhysicsFixture();
        var trigger = fixture.Box("trigger", new(0f, 0f, 2f), Vector3.One, trigger: true);
        var hidden = fixture.Box("hidden", new(0f, 0f, 4f), Vector3.One, layer: PhysicsWorld.IgnoreRaycastLayer);
        var solid = fixture.Box("solid", new(0f, 0f, 6f), Vector3.One, layer: 8);
        var world = fixture.World;

        Assert.True(world.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Same(solid, hit.Collider);
        Assert.True(world.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);
        // A mask of -1 has every bit set and so names the ignored layer too; the trigger in front
        // is still passed over, as hitTriggers is left out.
        Assert.True(world.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out hit, layerMask: -1));
        Assert.Same(hidden, hit.Collider);
        Assert.False(world.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out _, layerMask: 1 << 9));
    }

    [Fact]
    public void Skips_colliders_that_hold_the_origin_or_are_switched_off()
    {
        var fixture = new PhysicsFixture();
        fixture.Ball("around origin", Vector3.Zero, radius: 1f);
        var off = fixture.Box("off", new(0f, 0f, 2f), Vector3.One);
        var behind = fixture.Box("behind", new(0f, 0f, 4f), Vector3.One);
        off.Enabled = false;

        Assert.True(fixture.World.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));

        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void Sees_transforms_as_they_stand_not_as_of_the_last_step()
    {
        var fixture = new PhysicsFixture();
        var box = fixture.Box("box", new(0f, 0f, 3f), Vector3.One);
        fixture.Steps();

        // No step follows the move, so a pose remembered from the last step would give 2.5 instead
        // of 7.5.
        box.Transform.Position = new(0f, 0f, 8f);

        Assert.True(fixture.World.CastRay(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(7.5f, hit.Distance, Precision);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    public void Degenerate_rays_hit_nothing(float length, float directionLength)
    {
        var fixture = new PhysicsFixture();
        fixture.Box("box", new(0f, 0f, 0.5f), Vector3.One);

        // The box's face is only 0.001 ahead of the origin, so a proper ray of length 1 would hit
        // it; the zero or negative length, or the zero direction, is what makes each row miss.
        Assert.False(fixture.World.CastRay(new(0f, 0f, -1e-3f), Vector3.UnitZ * directionLength, length, out _));
    }
}
