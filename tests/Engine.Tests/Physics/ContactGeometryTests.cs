/*
 * Sets up pairs of shapes whose contact can be worked out by hand, runs one step and checks the
 * reports both sides received. Build turns a case name into two colliders, "a" placed before "b",
 * and each one's ContactLog keeps its last begin report. Other cases leave a small gap and expect
 * silence, and one test parts a touching pair to look at the end report. The balls have radius 0.5
 * unless a case says otherwise, and the cubes reach 1 from their centre.
 */
using System.Numerics;

using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Contact point, normal (from the receiver into the other) and depth for each pair of shapes.</summary>
public sealed class ContactGeometryTests
{
    /// <summary>
    /// Decimal places compared, so 0.4142 can stand for the square root of 2 minus 1.
    /// </summary>
    private const int Precision = 3;

    /// <summary>
    /// The point lies midway between the two overlapping surfaces. For the two spheres these are at
    /// x = 0.5 and 0.9 - 0.5 = 0.4, so the point is at 0.45 and the depth is 0.1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Cases => new()
    {
        // name, expected point, expected normal seen by "a", expected depth
        { "sphere-sphere", new(0.45f, 0f, 0f), Vector3.UnitX, 0.1f },
        { "sphere on box face", new(0f, 0.95f, 0f), -Vector3.UnitY, 0.1f },
        { "sphere on edge of turned box", new(1.2071f, 0f, 0f), -Vector3.UnitX, 0.4142f },
        { "sphere centre inside box", new(0f, 0.65f, 0f), -Vector3.UnitY, 0.7f },
        { "scaled sphere on box", new(0f, 0.95f, 0f), -Vector3.UnitY, 0.1f },
        { "capsule lying on box", new(0f, 0.95f, 0f), -Vector3.UnitY, 0.1f },
        { "crossing capsules", new(0f, 0.45f, 0f), Vector3.UnitY, 0.1f },
        { "box resting on box", new(0f, 0.95f, 0f), Vector3.UnitY, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Contact_point_normal_and_depth(string name, Vector3 point, Vector3 normal, float depth)
    {
        var fixture = new PhysicsFixture();
        var (a, b) = Build(fixture, name);

        fixture.Steps();

        // LastBegin is filled only by a collision callback, so both colliders must be solid;
        // without a contact it stays null and Value throws, failing the test.
        var seenByA = a.GetComponent<ContactLog>()!.LastBegin!.Value;
        var seenByB = b.GetComponent<ContactLog>()!.LastBegin!.Value;
        Assert.Same(b, seenByA.OtherCollider);
        Assert.Same(b.Transform, seenByA.OtherTransform);
        Assert.Equal(1, seenByA.ContactCount);
        var contact = seenByA.GetContact(0);
        AssertClose(point, contact.Point);
        AssertClose(normal, contact.Normal);
        Assert.Equal(depth, contact.Depth, Precision);
        // Both sides share one point, but each sees the normal from itself into the other, so the
        // sign flips.
        AssertClose(-normal, seenByB.GetContact(0).Normal);
        AssertClose(point, seenByB.GetContact(0).Point);
    }

    /// <summary>
    /// In these cases the axis-aligned bounds overlap while the shapes stay apart, so a contact
    /// judged by bounds alone would fail here.
    /// </summary>
    [Theory]
    [InlineData("sphere near box corner")]
    [InlineData("sphere beside turned box")]
    [InlineData("boxes crossed apart")]
    public void Bounds_that_overlap_are_not_yet_a_contact(string name)
    {
        var fixture = new PhysicsFixture();
        Build(fixture, name);

        fixture.Steps();

        Assert.Empty(fixture.TakeHeard());
    }

    [Fact]
    public void End_report_carries_no_contact_points()
    {
        var fixture = new PhysicsFixture();
        // At 0.9 apart the balls overlap by 0.1, so the first step begins a contact that the move
        // to x = 5 can end.
        var ball = fixture.Ball("a", new(0.9f, 0f, 0f));
        var log = new EndCatcher();
        ball.SceneObject.AddComponent(log);
        fixture.Ball("b", Vector3.Zero);
        fixture.Steps();

        ball.Transform.Position = new(5f, 0f, 0f);
        fixture.Steps();

        Assert.Equal(0, log.LastEnd!.Value.ContactCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.LastEnd!.Value.GetContact(0));
    }

    private static (Collider A, Collider B) Build(PhysicsFixture fixture, string name)
    {
        var cube = new Vector3(2f);
        switch (name)
        {
            case "sphere-sphere":
                return (fixture.Ball("a", Vector3.Zero), fixture.Ball("b", new(0.9f, 0f, 0f)));
            case "sphere on box face":
                return (fixture.Ball("a", new(0f, 1.4f, 0f)), fixture.Box("b", Vector3.Zero, cube));
            case "sphere on edge of turned box":
                {
                    var ball = fixture.Ball("a", new(1.5f, 0f, 0f));
                    var box = fixture.Box("b", Vector3.Zero, cube);
                    // Turning the cube by 45 degrees points an edge along X, at 1.4142 instead of
                    // 1. The ball reaches back to 1.0, which gives the depth of 0.4142.
                    box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                    return (ball, box);
                }
            case "sphere centre inside box":
                // The centre is 0.2 below the top face, the nearest one, so the ball must rise 0.2
                // plus its radius of 0.5 to get free: depth 0.7.
                return (fixture.Ball("a", new(0f, 0.8f, 0f)), fixture.Box("b", Vector3.Zero, cube));
            case "scaled sphere on box":
                {
                    var ball = fixture.Ball("a", new(0f, 1.4f, 0f), radius: 0.25f);
                    // Only Y is doubled, yet the ball counts as radius 0.5 and gives the same
                    // result as the unscaled case.
                    ball.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                    return (ball, fixture.Box("b", Vector3.Zero, cube));
                }
            case "capsule lying on box":
                {
                    var pill = fixture.Place<PillCollider>("a", new(0f, 1.4f, 0f));
                    pill.Axis = PillAxis.X;
                    // The pill is longer than the cube is wide, and the one reported point is
                    // expected in the middle, at x = 0.
                    pill.Height = 3f;
                    return (pill, fixture.Box("b", Vector3.Zero, cube));
                }
            case "crossing capsules":
                {
                    var lower = fixture.Place<PillCollider>("a", Vector3.Zero);
                    lower.Axis = PillAxis.X;
                    var upper = fixture.Place<PillCollider>("b", new(0f, 0.9f, 0f));
                    upper.Axis = PillAxis.Z;
                    return (lower, upper);
                }
            case "box resting on box":
                return (fixture.Box("a", Vector3.Zero, cube), fixture.Box("b", new(0f, 1.9f, 0f), cube));
            case "sphere near box corner":
                // The centre is 0.3 from the corner on both X and Y, a distance of 0.424, just
                // over the radius of 0.4.
                return (fixture.Ball("a", new(1.3f, 1.3f, 0f), radius: 0.4f), fixture.Box("b", Vector3.Zero, cube));
            case "sphere beside turned box":
                {
                    // Along the diagonal the centre is 1.697 out and the ball starts at 1.497,
                    // while the turned cube's face is at 1.
                    var ball = fixture.Ball("a", new(1.2f, 0f, 1.2f), radius: 0.2f);
                    var box = fixture.Box("b", Vector3.Zero, cube);
                    box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                    return (ball, box);
                }
            default:
                {
                    // Turned 45° about two axes: their bounds overlap, a separating axis still exists.
                    var first = fixture.Box("a", Vector3.Zero, cube);
                    // On both X and Y the bounds overlap from 0.786 to 1. Along their diagonal the
                    // first cube ends at 1.414 and the second starts at 2.111.
                    var second = fixture.Box("b", new(2.2f, 2.2f, 0f), cube);
                    second.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
                    return (first, second);
                }
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
        Assert.Equal(expected.Z, actual.Z, Precision);
    }

    /// <summary>
    /// Keeps the end report itself, since ContactLog stores only the begin report and notes an end
    /// as text.
    /// </summary>
    private sealed class EndCatcher : Component
    {
        public CollisionReport? LastEnd { get; private set; }

        protected override void OnCollisionEnd(CollisionReport collision) => LastEnd = collision;
    }
}
