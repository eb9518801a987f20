/*
 * Checks that scene objects copied from a template carry the template's whole recipe and the right
 * pose. The tests share one static Crate template, whose recipe delegate fills in a copy, and each
 * test instantiates it through a different overload before inspecting the result. xUnit constructs
 * the class anew per test, so each test starts with its own engine from TestEngine.Create, which
 * the lookups by name and tag depend on.
 */
using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

public class TemplateTests
{
    private readonly Engine engine = TestEngine.Create();

    private static readonly Template Crate = new("Crate", o =>
    {
        o.Tag = "Crate";
        // Sibling is added before Holder on purpose: it reads Holder in OnCreate, so it would
        // record -1 if components woke as soon as they were added.
        o.AddComponent<Sibling>();
        o.AddComponent<Holder>().Value = 7;
        var lid = new SceneObject("Lid", o.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Replaced when Instantiate is given a pose, and kept as the local position when it is
        // not.
        o.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
    });

    [Fact]
    public void A_copy_is_named_after_the_template_and_wakes_with_its_recipe_complete()
    {
        var copy = SceneObject.Instantiate(Crate, new Vector3(1f, 2f, 0f), 90f);

        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal("Crate", copy.Tag);
        Assert.Equal(7, copy.GetComponent<Sibling>()!.SeenOnCreate);
        Assert.NotNull(copy.Transform.Find("Lid"));
        Assert.Same(copy, SceneObject.Find("Crate(Clone)"));
    }

    [Fact]
    public void A_copy_placed_under_a_parent_takes_the_given_world_pose()
    {
        var parent = new SceneObject("Board");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var copy = SceneObject.Instantiate(Crate, new Vector3(1f, 2f, 0f), 90f, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        AssertClose(new Vector3(1f, 2f, 0f), copy.Transform.Position);
        Assert.Equal(90f, copy.Transform.Rotation, 4);
        // The 90° turn carries the lid's local offset (0, 0.5) to (-0.5, 0), so it lands at x = 1
        // - 0.5 = 0.5 and y = 2.
        AssertClose(new Vector3(0.5f, 2f, 0f), copy.Transform.Find("Lid")!.Position);
    }

    [Fact]
    public void A_copy_made_under_a_parent_without_a_pose_keeps_the_recipe_pose_relative_to_the_parent()
    {
        var parent = new SceneObject("Board");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var copy = SceneObject.Instantiate(Crate, parent.Transform);

        AssertClose(new Vector3(3f, 4f, 0f), copy.Transform.LocalPosition);
        AssertClose(new Vector3(13f, 4f, 0f), copy.Transform.Position);
    }

    [Fact]
    public void Every_instantiation_is_its_own_object()
    {
        var first = SceneObject.Instantiate(Crate);
        var second = SceneObject.Instantiate(Crate);
        // Changed after both copies exist, so a Holder shared between them would show 1 instead of
        // 7 below.
        first.GetComponent<Holder>()!.Value = 1;

        Assert.NotSame(first, second);
        Assert.Equal(7, second.GetComponent<Holder>()!.Value);
        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag("Crate", found);
        Assert.Equal(2, found.Count);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
