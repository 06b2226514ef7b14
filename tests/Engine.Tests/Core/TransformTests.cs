/*
 * Checks the transform hierarchy: how local values combine with those of parents, how points,
 * directions and vectors convert both ways, and what reparenting and reordering do. Each test
 * builds a small tree in a new TestRuntime, sets local values, and compares world values with
 * numbers worked out by hand or with the inverse conversion. World values follow from the whole
 * chain of parents, so several tests read, change a parent and read again.
 */
using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The origin shows whether translation is applied and undone; the other points mix signs and
    /// fractions so that swapped axes or lost signs show up.
    /// </summary>
    private static readonly Vector3[] Probes = [Vector3.Zero, new(1, 0, 0), new(-2.5f, 3, 0.5f), new(4, -1, 7)];

    [Fact]
    public void A_local_point_is_scaled_then_rotated_then_moved_by_its_parent()
    {
        var t = new TestRuntime();
        var parent = t.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = t.Scene.CreateObject("child", parent).Transform;
        // The point is scaled to (2, 0, 0), turned to (0, 0, -2) and moved to (10, 0, -2).
        child.LocalPosition = new Vector3(1, 0, 0);

        // A quarter turn about +Y takes +X to -Z and forward (+Z) to right (+X).
        Near.Equal(new Vector3(10, 0, -2), child.Position);
        Near.Equal(Vector3.UnitX, child.Forward);
        Near.Equal(-Vector3.UnitZ, child.Right);
        // A direction is only rotated, so it keeps its length; a vector is also scaled, so forward
        // becomes (2, 0, 0). Neither is moved by the parent's position.
        Near.Equal(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near.Equal(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));
        Near.Equal(new Vector3(2, 2, 2), child.LossyScale);
    }

    /// <summary>Two levels of rotated, scaled parents; the last row scales unevenly.</summary>
    [Theory]
    [InlineData(30f, 45f, 60f, 2f, 2f, 2f)]
    [InlineData(-80f, 170f, 10f, 0.5f, 0.5f, 0.5f)]
    [InlineData(15f, -35f, 95f, 1f, 3f, 0.5f)]
    public void Conversions_round_trip_under_rotated_scaled_parents(float x, float y, float z, float sx, float sy, float sz)
    {
        var t = new TestRuntime();
        var grandparent = t.Scene.CreateObject("grandparent").Transform;
        grandparent.LocalPosition = new Vector3(1, 2, 3);
        grandparent.LocalRotation = Rotations.Euler(x, y, z);
        grandparent.LocalScale = new Vector3(sx, sy, sz);
        var parent = t.Scene.CreateObject("parent", grandparent).Transform;
        parent.LocalPosition = new Vector3(-4, 0.5f, 2);
        // Angles and scales are passed in a shifted order so that the two levels differ. In the
        // uneven row the grandparent scales by (1, 3, 0.5) and the parent by (0.5, 1, 3).
        parent.LocalRotation = Rotations.Euler(z, x, y);
        parent.LocalScale = new Vector3(sz, sx, sy);
        var child = t.Scene.CreateObject("child", parent).Transform;

        foreach (var p in Probes)
        {
            Near.Equal(p, parent.InverseTransformPoint(parent.TransformPoint(p)));
            Near.Equal(p, parent.TransformPoint(parent.InverseTransformPoint(p)));
            Near.Equal(p, parent.InverseTransformDirection(parent.TransformDirection(p)));
            Near.Equal(p, parent.InverseTransformVector(parent.TransformVector(p)));
            Assert.Equal(p.Length(), parent.TransformDirection(p).Length(), 4);

            // Assigning a world position has to store the matching local one, which is then
            // checked against the parent's inverse conversion.
            child.Position = p;
            Near.Equal(p, child.Position);
            Near.Equal(parent.InverseTransformPoint(p), child.LocalPosition);
        }
        // The world rotation must read back in the unevenly scaled row too, so the parents' scale
        // must not leak into it.
        var rotation = Rotations.Euler(12, 250, -40);
        child.Rotation = rotation;
        Near.SameRotation(rotation, child.Rotation);
        Near.Equal(Vector3.Transform(Vector3.UnitZ, rotation), child.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        var t = new TestRuntime();
        var from = t.Scene.CreateObject("from").Transform;
        from.LocalPosition = new Vector3(3, 1, -2);
        from.LocalRotation = Rotations.Euler(10, 70, 0);
        from.LocalScale = new Vector3(2, 2, 2);
        var to = t.Scene.CreateObject("to").Transform;
        to.LocalPosition = new Vector3(-5, 4, 9);
        to.LocalRotation = Rotations.Euler(-30, 200, 45);
        to.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var kept = t.Scene.CreateObject("kept", from).Transform;
        kept.LocalPosition = new Vector3(1, 2, 3);
        kept.LocalRotation = Rotations.Euler(5, 6, 7);
        // Starts with the same local pose as kept, so the two differ only in the keepWorldPose
        // argument.
        var moved = t.Scene.CreateObject("moved", from).Transform;
        moved.LocalPosition = new Vector3(1, 2, 3);
        moved.LocalRotation = Rotations.Euler(5, 6, 7);
        // The world pose is read before the move, as it is the reference for both reparentings of
        // kept.
        var (position, rotation, scale) = (kept.Position, kept.Rotation, kept.LossyScale);

        // World pose is kept by default, scale included: kept has a world scale of 2, so under a
        // parent of scale 0.5 its local scale must become 4.
        kept.SetParent(to);
        moved.SetParent(to, keepWorldPose: false);

        Near.Equal(position, kept.Position);
        Near.SameRotation(rotation, kept.Rotation);
        Near.Equal(scale, kept.LossyScale);
        Near.Equal(new Vector3(1, 2, 3), moved.LocalPosition);
        Near.SameRotation(Rotations.Euler(5, 6, 7), moved.LocalRotation);
        Near.Equal(to.TransformPoint(new Vector3(1, 2, 3)), moved.Position);

        // Without a parent the object becomes a root of the scene, placed after the existing
        // roots.
        kept.SetParent(null);

        Near.Equal(position, kept.Position);
        Near.SameRotation(rotation, kept.Rotation);
        Assert.Same(kept.SceneObject, t.Scene.RootObjects[^1]);
        // Here moved is a child of to, so this would close a loop in the hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(moved));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_after_they_were_read()
    {
        var t = new TestRuntime();
        var parent = t.Scene.CreateObject("parent").Transform;
        var child = t.Scene.CreateObject("child", parent).Transform;
        var grandchild = t.Scene.CreateObject("grandchild", child).Transform;
        grandchild.LocalPosition = Vector3.UnitZ;
        // This read matters beyond its check: world values have now been worked out once, so a
        // stale result would show after the parent moves.
        Near.Equal(Vector3.UnitZ, grandchild.Position);

        parent.LocalPosition = new Vector3(0, 5, 0);
        Near.Equal(new Vector3(0, 5, 1), grandchild.Position);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        // The quarter turn takes the grandchild's +Z offset to +X, while the height of 5 stays.
        Near.Equal(new Vector3(1, 5, 0), grandchild.Position);
    }

    [Fact]
    public void A_flattened_parent_still_converts_to_finite_local_points()
    {
        var t = new TestRuntime();
        var parent = t.Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 1, 1);
        parent.LocalScale = new Vector3(2, 0, 2);

        // The offset from the parent is (2, 6, 4). X and Z are halved to 1 and 2, but Y would mean
        // dividing by a scale of 0, so it must come back as 0 and not as infinity or NaN.
        var local = parent.InverseTransformPoint(new Vector3(3, 7, 5));

        Near.Equal(new Vector3(1, 0, 2), local);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_for_children_and_roots()
    {
        var t = new TestRuntime();
        var parent = t.Scene.CreateObject("parent").Transform;
        var a = t.Scene.CreateObject("a", parent).Transform;
        var b = t.Scene.CreateObject("b", parent).Transform;
        var c = t.Scene.CreateObject("c", parent).Transform;

        c.SetAsFirstSibling();
        Assert.Equal([c, a, b], parent.Children);
        Assert.Equal(2, b.GetSiblingIndex());
        // An index past the end is accepted and means the last place.
        c.SetSiblingIndex(99);
        Assert.Equal([a, b, c], parent.Children);
        b.SetSiblingIndex(0);
        Assert.Equal([b, a, c], parent.Children);

        var other = t.Scene.CreateObject("other");
        // Roots have no parent to hold their order, so the scene's root list must change instead.
        other.Transform.SetAsFirstSibling();
        Assert.Equal([other, parent.SceneObject], t.Scene.RootObjects);
        Assert.Equal(1, parent.GetSiblingIndex());
    }
}
