/*
 * Looks components up at three widths: on one object, along its children and parents, and across
 * the scene. The tests build small hierarchies in a fresh TestRuntime and mostly compare by
 * reference, so the order and identity of the matches count, not just their type. Marked can be
 * found by its class or through IMarker; FrameHook and Recorder supply the other matches and the
 * misses.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class ComponentLookupTests
{
    private interface IMarker;

    [Fact]
    public void An_object_finds_its_own_components_by_class_base_or_interface()
    {
        var t = new TestRuntime();
        var owner = t.Scene.CreateObject("owner");
        var hook = owner.AddComponent<FrameHook>();
        var first = owner.AddComponent<Marked>();
        var second = owner.AddComponent<Marked>();

        Assert.Same(first, owner.GetComponent<Marked>());
        Assert.Same(first, owner.GetComponent<IMarker>());
        // The hook was added before both Marked components, so a query for the shared base class
        // returns it.
        Assert.Same(hook, owner.GetComponent<Component>());
        Assert.Null(owner.GetComponent<Recorder>());
        Assert.True(owner.TryGetComponent<FrameHook>(out var found));
        Assert.Same(hook, found);
        var all = new List<IMarker>();
        owner.GetComponents(all);
        Assert.Equal([first, second], all);

        first.DestroyNow();
        // DestroyNow takes effect without a frame in between, so the lookup already moves on to
        // the second.
        Assert.Same(second, owner.GetComponent<IMarker>());
    }

    [Fact]
    public void Children_and_parents_are_searched_nearest_first_and_inactive_only_when_asked()
    {
        var t = new TestRuntime();
        var root = t.Scene.CreateObject("root");
        var atRoot = root.AddComponent<Marked>();
        var sleeping = t.Scene.CreateObject("sleeping", root.Transform);
        var onSleeping = sleeping.AddComponent<Marked>();
        var underSleeping = t.Scene.CreateObject("under sleeping", sleeping.Transform);
        var onUnderSleeping = underSleeping.AddComponent<FrameHook>();
        var awake = t.Scene.CreateObject("awake", root.Transform);
        var onAwake = awake.AddComponent<FrameHook>();
        // This also makes "under sleeping" inactive, although its own flag was never touched.
        sleeping.SetActive(false);

        Assert.Same(atRoot, root.GetComponentInChildren<Marked>());
        Assert.Same(onAwake, root.GetComponentInChildren<FrameHook>());
        Assert.Same(onUnderSleeping, root.GetComponentInChildren<FrameHook>(includeInactive: true));
        var hooks = new List<FrameHook>();
        root.GetComponentsInChildren(hooks);
        Assert.Equal([onAwake], hooks);
        hooks.Clear();
        root.GetComponentsInChildren(hooks, includeInactive: true);
        // Depth first in sibling order: the child of the earlier sibling comes before the
        // component on the later one.
        Assert.Equal([onUnderSleeping, onAwake], hooks);

        Assert.Same(atRoot, awake.GetComponentInParent<Marked>());
        // The inactive parent is passed over but doesn't end the climb, which goes on to the root.
        Assert.Same(atRoot, underSleeping.GetComponentInParent<Marked>());
        Assert.Same(onSleeping, underSleeping.GetComponentInParent<Marked>(includeInactive: true));
        Assert.Null(awake.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void The_scene_query_finds_every_instance_active_and_inactive_but_no_template()
    {
        var t = new TestRuntime();
        var template = new Template("marked", () =>
        {
            var root = new SceneObject("template root");
            root.AddComponent<Marked>();
            return root;
        });
        var first = t.Scene.CreateObject("first").AddComponent<Marked>();
        var hidden = t.Scene.CreateObject("hidden");
        var onHidden = hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        var nested = t.Scene.CreateObject("nested", first.Transform).AddComponent<Marked>();
        // Builds the template's own root, whose Marked must stay out of the results below.
        _ = template.Build();

        var found = new List<Marked>();
        SceneQuery.FindAll(found);
        // Hierarchy order, not creation order: "nested" was made after "hidden" but sits under
        // "first", so it comes earlier.
        Assert.Equal([first, nested, onHidden], found);

        found.Clear();
        SceneQuery.FindAll(found, includeInactive: false);
        Assert.Equal([first, nested], found);

        var instance = template.Instantiate().GetComponent<Marked>()!;
        found.Clear();
        SceneQuery.FindAll(found);
        Assert.Equal([first, nested, onHidden, instance], found);
        Assert.Same(first, SceneQuery.FindFirst<Marked>());
    }

    private sealed class Marked : Component, IMarker;
}
