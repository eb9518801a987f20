/*
 * Checks how local and world poses relate across a hierarchy: parent rotation and scale,
 * reparenting, sibling order and refused input. The constructor builds a parent at the origin with
 * a child one unit to its right, and the tests move, turn or reparent these and read the world
 * pose back. xUnit runs the constructor for each test, so changes to the pair do not leak between
 * tests. The expected coordinates rest on that starting layout.
 */
using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class TransformTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly SceneObject parent = new("parent");
    private readonly SceneObject child;

    public TransformTests()
    {
        child = new SceneObject("child", parent.Transform);
        // With the parent untouched at the origin, this local position is also the child's world
        // position, which the reparenting tests expect to be kept.
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 1f)]
    [InlineData(180f, 2f, -2f, 0f)]
    [InlineData(270f, 1f, 0f, -1f)]
    public void A_child_follows_its_parents_rotation_and_scale(float parentRotation, float parentScale, float x, float y)
    {
        // Scale acts on the child's offset before rotation: at 180° and scale 2, (1, 0) becomes
        // (2, 0) and then (-2, 0).
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);

        AssertClose(new Vector3(x, y, 0f), child.Transform.Position);
        Assert.Equal(parentRotation, child.Transform.Rotation, 3);
    }

    [Fact]
    public void A_cached_world_pose_follows_later_moves_of_any_ancestor()
    {
        var grandchild = new SceneObject("grandchild", child.Transform);
        // Reads the pose before the move so that any cached value exists; without this read, the
        // test could pass even if a stale pose were never refreshed.
        _ = grandchild.Transform.Position;

        parent.Transform.Position = new Vector3(0f, 5f, 0f);

        AssertClose(new Vector3(1f, 5f, 0f), grandchild.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(10f, 0f, 0f);
        other.Transform.LocalRotation = 90f;

        // To stay at world (1, 0) under a parent at (10, 0) turned by 90°, the child's local
        // position has to become (0, 9).
        child.Transform.SetParent(other.Transform);
        AssertClose(new Vector3(1f, 0f, 0f), child.Transform.Position);
        Assert.Equal(0f, child.Transform.Rotation, 3);

        // The local position is carried over unchanged; as this parent sits unturned at the
        // origin, local and world must then agree.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        AssertClose(child.Transform.LocalPosition, child.Transform.Position);
    }

    [Fact]
    public void Reparenting_under_a_scaled_parent_keeps_the_world_size_as_well()
    {
        var holder = new SceneObject("holder");
        holder.Transform.LocalScale = new Vector3(2f, 4f, 1f);
        holder.Transform.Position = new Vector3(5f, 0f, 0f);

        child.Transform.SetParent(holder.Transform);
        AssertClose(Vector3.One, child.Transform.LossyScale);
        // A world scale of 1 under a parent scaled by (2, 4) needs a local scale of 1/2 and 1/4.
        AssertClose(new Vector3(0.5f, 0.25f, 1f), child.Transform.LocalScale);
        AssertClose(new Vector3(1f, 0f, 0f), child.Transform.Position);

        // Without a parent the local scale is the world scale, so it has to return from (0.5,
        // 0.25) to one.
        child.Transform.SetParent(null);
        AssertClose(Vector3.One, child.Transform.LocalScale);
        AssertClose(new Vector3(1f, 0f, 0f), child.Transform.Position);
    }

    [Fact]
    public void Setting_a_world_pose_under_a_turned_parent_lands_exactly_there()
    {
        parent.Transform.Position = new Vector3(3f, 3f, 0f);
        parent.Transform.LocalRotation = 90f;

        // The parent is posed first, since moving it later would carry the child along. The setter
        // has to undo the parent's pose: the offset (-5, 1) turned back by 90° gives the local
        // position (1, 5).
        child.Transform.Position = new Vector3(-2f, 4f, 0f);
        child.Transform.Rotation = 45f;

        AssertClose(new Vector3(-2f, 4f, 0f), child.Transform.Position);
        Assert.Equal(45f, child.Transform.Rotation, 3);
        AssertClose(new Vector3(-2f, 4f, 0f), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector3(-2f, 4f, 0f))));
    }

    [Fact]
    public void Children_keep_their_sibling_order_and_can_be_reordered()
    {
        var second = new SceneObject("second", parent.Transform);
        var third = new SceneObject("third", parent.Transform);

        // The order was child, second, third; moving third to the front pushes the others back by
        // one, which puts second at index 2.
        third.Transform.SetAsFirstSibling();

        Assert.Equal(new[] { "third", "child", "second" }, Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Owner.Name));
        Assert.Equal(2, second.Transform.SiblingIndex);
        Assert.Same(second.Transform, parent.Transform.Find("second"));
    }

    [Fact]
    public void Right_and_up_turn_with_the_object()
    {
        child.Transform.LocalRotation = 90f;

        AssertClose(new Vector3(0f, 1f, 0f), child.Transform.Right);
        AssertClose(new Vector3(-1f, 0f, 0f), child.Transform.Up);
    }

    [Fact]
    public void A_non_finite_position_is_refused_and_reported()
    {
        // The child has to stay at (1, 0, 0). A NaN that got through would also fail AssertClose,
        // because a comparison with NaN is false.
        child.Transform.Position = new Vector3(float.NaN, 0f, 0f);

        AssertClose(new Vector3(1f, 0f, 0f), child.Transform.Position);
        Assert.True(engine.Log.Contains("non-finite position", LogLevel.Error));
    }

    /// <summary>
    /// The child already hangs below the parent, so this link would close a loop in the hierarchy.
    /// </summary>
    [Fact]
    public void An_object_cannot_be_put_under_its_own_descendant()
        => Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));

    /// <summary>
    /// Compares by distance, as rotations leave small rounding errors in the coordinates.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
