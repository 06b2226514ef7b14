/*
 * Checks the ways an injection gets started: by a runner placed in a scene, by a target component
 * on an instantiated object, and by a direct call that hands the work to a worker thread. It also
 * covers how setups look up components and how a runner collects module names. The harness gives
 * each test a fresh container, so a test either lets the runner list the test module or lists it
 * itself before anything is injected. Tests with a worker wait on events or on a counting log
 * sink, never on a fixed delay.
 */
using System.Reflection;
using System.Reflection.Emit;

using Engine.Core;
using Engine.Logging;

namespace Game.Tests.Injection;

public sealed class InjectionRunnerTests : InjectionHarness
{
    [Fact]
    public void The_runner_lists_its_modules_and_injects_its_scene_before_the_other_components_are_created()
    {
        var service = new Service();
        ServiceUser user = null!;
        LoadScene(s =>
        {
            // The user stands before the runner in the scene, so an injection done in plain
            // creation order would come too late for it.
            user = s.CreateObject("user").AddComponent<ServiceUser>();
            var runnerObject = s.CreateObject("runner");
            runnerObject.AddComponent<JournalSetup>().service = service;
            // The unknown module name must not keep the listed one from being registered.
            runnerObject.AddComponent<InjectionRunner>().assemblyNames = [TestModule, "No.Such.Module"];
        });

        // The user copies its service field in its creation callback, so a value here proves that
        // injection came first.
        Assert.Same(service, user.serviceAtCreation);
        Assert.Equal(1, user.calls);
        Assert.Contains("[kintra] Starting injection for test", LogCapture.Messages(LogLevel.Information));
    }

    [Fact]
    public void A_failing_setup_stops_the_runner_s_pass_and_its_error_is_logged_from_the_runner()
    {
        ServiceUser user = null!;
        JournalSetup later = null!;
        LoadScene(s =>
        {
            user = s.CreateObject("user").AddComponent<ServiceUser>();
            // The failing setup stands between the user and the later setup. Setups run first, so
            // its exception must leave both untouched: no later build and no injection.
            s.CreateObject("bad").AddComponent<JournalSetup>().fail = true;
            later = s.CreateObject("later").AddComponent<JournalSetup>();
            s.CreateObject("runner").AddComponent<InjectionRunner>().assemblyNames = [TestModule];
        });

        var error = Assert.Single(Errors);
        Assert.Contains("InjectionRunner", error, StringComparison.Ordinal);
        Assert.Contains("setup failed on bad", error, StringComparison.Ordinal);
        Assert.Equal(0, later.builds);
        Assert.Equal(0, user.calls);
    }

    [Fact]
    public void An_auto_inject_target_injects_its_own_object_before_its_neighbours_are_created_and_leaves_children_alone()
    {
        ListTestModule();
        var service = new Service();
        // Bound directly because no setup runs here; the target injects from whatever the
        // container already holds.
        Injector.Bind(service);
        LoadScene(_ => { });
        var template = new Template<ServiceUser>("level", () =>
        {
            var root = new SceneObject("level");
            // Added before the target on the same object, yet it must have its service by the time
            // its own creation callback runs.
            root.AddComponent<ServiceUser>();
            root.AddComponent<AutoInjectTarget>();
            new SceneObject("child").Transform.SetParent(root.Transform, keepWorldPose: false);
            root.Transform.Children[0].SceneObject.AddComponent<ServiceUser>();
            return root;
        });

        var user = template.Instantiate();

        Assert.Same(service, user.serviceAtCreation);
        // The child carries the same component, so null here shows that the target does not
        // descend into the hierarchy.
        Assert.Null(user.Transform.Children[0].SceneObject.GetComponent<ServiceUser>()!.service);
    }

    [Fact]
    public void An_asynchronous_target_injects_on_a_worker_after_the_object_s_creation_and_logs_from_there()
    {
        ListTestModule();
        var service = new Service();
        Injector.Bind(service);
        LoadScene(_ => { });
        using var release = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var template = new Template<GatedUser>("async", () =>
        {
            var root = new SceneObject("async");
            root.AddComponent<AutoInjectTarget>().async = true;
            var gated = root.AddComponent<GatedUser>();
            gated.release = release;
            gated.done = done;
            return root;
        });

        var user = template.Instantiate();
        // The worker is held inside the injection method until the release below, so this null
        // does not depend on which thread is faster.
        Assert.Null(user.service);
        release.Set();

        // The user signals only after writing its fields, so they can be read once this wait
        // succeeds. The timeout turns a lost worker into a failed test instead of a hang.
        Assert.True(done.Wait(GatedUser.Patience));
        Assert.Same(service, user.service);
        Assert.True(user.ranOnPoolThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, user.threadId);
        // Arguments are looked up before the method is called, so the line for the unbound one is
        // already in the log when the signal arrives.
        Assert.Equal(["No type Game.Tests.Injection.UnboundService in dependency map!"], Errors);
    }

    [Fact]
    public void A_failure_on_the_worker_is_logged_instead_of_ending_the_process()
    {
        ListTestModule();
        Injector.Bind(new Service());
        using var signal = new ErrorSignalSink();
        Runtime.Log.AddSink(signal);
        var scene = LoadScene(s => s.CreateObject("user").AddComponent<FailingUser>());

        // The exception is thrown on another thread and cannot be caught here; the log is the only
        // place to see it.
        Injector.InjectToSceneObject(scene.RootObjects[0], async: true);

        // One failure writes two error lines, a fixed heading and then the exception, so the test
        // waits for both before reading them.
        Assert.True(signal.WaitForErrors(2));
        var errors = Errors.ToList();
        Assert.Equal("Async injection failed! See error bellow.", errors[0]);
        Assert.Contains("inject failed on a worker", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Instanced_components_are_found_in_scene_order_on_inactive_objects_too_but_never_in_templates()
    {
        ServiceUser first = null!;
        ServiceUser inactiveChild = null!;
        DerivedJournalUser derived = null!;
        LoadScene(s =>
        {
            var root = s.CreateObject("first");
            root.Tag = "Hero";
            first = root.AddComponent<ServiceUser>();
            derived = root.AddComponent<DerivedJournalUser>();
            var second = Inactive(s.CreateObject("second"));
            // Shares its name with the first root but sits under an inactive parent, so it tests
            // the name lookup and the reach into inactive objects together.
            inactiveChild = s.CreateObject("first", second.Transform).AddComponent<ServiceUser>();
        });
        // The template copies the name, tag and component of the scene's object, so a lookup that
        // also searched templates would return one result too many.
        var templateRoot = new Template("unplaced", () =>
        {
            var root = new SceneObject("first") { Tag = "Hero" };
            root.AddComponent<ServiceUser>();
            return root;
        }).Build();

        Assert.Equal([first, inactiveChild], BaseInjectorSetup.GetInstancedComponents<ServiceUser>());
        Assert.Equal([first, inactiveChild], BaseInjectorSetup.GetInstancedComponentsWithName<ServiceUser>("first"));
        Assert.Empty(BaseInjectorSetup.GetInstancedComponentsWithName<ServiceUser>("First"));
        Assert.Equal([first], BaseInjectorSetup.GetInstancedComponentsWithTag<ServiceUser>("Hero"));
        // The lookup accepts subclasses: a derived component is found under its base class.
        Assert.Equal([derived], BaseInjectorSetup.GetInstancedComponents<JournalUser>());
        Assert.Null(templateRoot.Scene);
    }

    [Fact]
    public void Adding_our_modules_appends_loaded_module_names_that_contain_the_in_house_mark()
    {
        // Defining an assembly at run time loads it into the process, where it stays for the tests
        // that run later. The two names differ in the case of the mark, which shows that the match
        // is case-sensitive.
        AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Velmora.Probe"), AssemblyBuilderAccess.Run);
        AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("velmora.lowercase"), AssemblyBuilderAccess.Run);
        var runner = new InjectionRunner { assemblyNames = ["Framework.UI"] };

        runner.AddAllOurs();

        // Other in-house modules the tests load (the input package) are listed too, in load order.
        Assert.Equal("Framework.UI", runner.assemblyNames[0]);
        Assert.Contains("Velmora.Probe", runner.assemblyNames);
        Assert.DoesNotContain("velmora.lowercase", runner.assemblyNames);
        // The first entry was there beforehand and lacks the mark, so it is left out of the check.
        Assert.All(runner.assemblyNames.Skip(1), name => Assert.Contains("Velmora", name, StringComparison.Ordinal));
    }
}
