/*
 * Checks the registry of live renderers, which follows enabling, activation and destruction by
 * itself. Its order is that of going live, so a renderer that returns joins at the end and doesn't
 * regain its old place. Switching a renderer off and on must also cost no allocation.
 */
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_keep_the_order_they_went_live_in_through_removals_and_returns()
    {
        var test = new TestRuntime();
        var renderers = new MeshRenderer[6];
        for (int i = 0; i < renderers.Length; i++)
        {
            renderers[i] = test.CreateObject($"r{i}").AddComponent<MeshRenderer>();
        }
        var registry = test.Runtime.Rendering.Renderers;

        renderers[1].Enabled = false;
        renderers[3].SceneObject.DestroyNow();
        renderers[0].SceneObject.SetActive(false);
        Assert.Equal([renderers[2], renderers[4], renderers[5]], registry);

        renderers[1].Enabled = true;
        renderers[5].Enabled = false;
        renderers[0].SceneObject.SetActive(true);
        Assert.Equal(4, registry.Count);
        Assert.Same(renderers[2], registry[0]);
        // From 2, 4, 5: renderer 1 returns at the end, 5 leaves, then 0 returns, which gives 2, 4,
        // 1, 0.
        Assert.Equal([renderers[2], renderers[4], renderers[1], renderers[0]], registry);
    }

    [Fact]
    public void Things_going_live_and_back_again_with_nobody_walking_the_list_allocate_nothing()
    {
        var test = new TestRuntime();
        var renderer = test.CreateObject("blinking").AddComponent<MeshRenderer>();
        // One round before measuring keeps first-time allocations out of the count.
        renderer.Enabled = false;
        renderer.Enabled = true;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            renderer.Enabled = false;
            renderer.Enabled = true;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([renderer], test.Runtime.Rendering.Renderers);
    }
}
