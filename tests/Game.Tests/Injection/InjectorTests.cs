/*
 * Pins down the rules of the dependency container: how keys are chosen, what an unbound key
 * yields, and in which order a pass over a scene works. A typical test lists the test module,
 * loads a scene of fixture components, calls InjectAll or InjectToSceneObject and then reads the
 * journal, the counters or the captured errors. The order matters, because the first pass takes a
 * snapshot of the injectable classes and later module names are ignored. Loading these scenes
 * injects nothing by itself, since they hold no runner. The static Injector calls work on the
 * container of the current runtime.
 */
using Engine.Core;
using Engine.Logging;

namespace Game.Tests.Injection;

public sealed class InjectorTests : InjectionHarness
{
    [Fact]
    public void A_key_is_the_type_argument_of_the_bind_and_the_last_bind_wins()
    {
        var first = new Service();
        var second = new Service();
        var derived = new DerivedJournalUser();

        Injector.Bind(first);
        Injector.Bind(second);
        Injector.Bind<JournalUser>(derived);
        // A null instance still counts as a binding: the lookup returns null without an error,
        // unlike the unbound key at the end, which also returns null but logs a line.
        Injector.Bind<OtherService>(null!);

        Assert.Same(second, Injector.GetDependencyFor(typeof(Service)));
        Assert.Same(derived, Injector.GetDependencyFor(typeof(JournalUser)));
        Assert.Null(Injector.GetDependencyFor(typeof(OtherService)));
        Assert.Empty(Errors);
        // The instance is of this class, but it was bound under its base type, and the lookup goes
        // by the key alone.
        Assert.Null(Injector.GetDependencyFor(typeof(DerivedJournalUser)));
        Assert.Equal(["No type Game.Tests.Injection.DerivedJournalUser in dependency map!"], Errors);
    }

    [Fact]
    public void Binding_under_two_keys_binds_both_and_fails_after_the_first_when_the_instance_is_no_second()
    {
        var user = new DerivedJournalUser();
        Injector.Bind<DerivedJournalUser, Component>(user);
        // Null can be cast to any class, so two unrelated keys are accepted here.
        Injector.Bind<Service, OtherService>(null!);

        var notOther = new Service();
        // The first key is bound before the cast to the second fails, and it is not rolled back:
        // object now leads to this instance, while OtherService keeps the null bound above.
        Assert.Throws<InvalidCastException>(() => Injector.Bind<object, OtherService>(notOther));

        Assert.Same(user, Injector.GetDependencyFor(typeof(DerivedJournalUser)));
        Assert.Same(user, Injector.GetDependencyFor(typeof(Component)));
        Assert.Null(Injector.GetDependencyFor(typeof(Service)));
        Assert.Null(Injector.GetDependencyFor(typeof(OtherService)));
        Assert.Same(notOther, Injector.GetDependencyFor(typeof(object)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_unbound_parameter_arrives_as_null_with_one_error_line_per_call()
    {
        ListTestModule();
        var service = new Service();
        var scene = LoadScene(s =>
        {
            // The setup binds its journal and this service when the pass builds it, so the unbound
            // service is the only missing key.
            s.CreateObject("setup").AddComponent<JournalSetup>().service = service;
            s.CreateObject("one").AddComponent<ServiceUser>();
            s.CreateObject("two").AddComponent<ServiceUser>();
        });

        Injector.InjectAll(scene);

        var users = BaseInjectorSetup.GetInstancedComponents<ServiceUser>();
        Assert.All(users, u => Assert.Equal((1, service, null), (u.calls, u.service, u.unbound)));
        Assert.Equal(2, Errors.Count(e => e == "No type Game.Tests.Injection.UnboundService in dependency map!"));
        // Two users with one missing parameter each give two lines, and the total shows that
        // nothing else was logged.
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void A_pass_runs_every_active_setup_first_then_injects_class_by_class_in_hierarchy_order()
    {
        ListTestModule();
        var journal = new Journal();
        JournalSetup inactiveSetup = null!;
        var scene = LoadScene(s =>
        {
            var a = s.CreateObject("setupA");
            // Both active setups share this journal, so whichever binds last, the entries land in
            // one list. The inactive setup keeps a journal of its own.
            a.AddComponent<JournalSetup>().journal = journal;
            var a1 = s.CreateObject("a1", a.Transform);
            a1.AddComponent<JournalUser>();
            s.CreateObject("a2", a1.Transform).AddComponent<JournalUser>();
            s.CreateObject("a3", a.Transform).AddComponent<LaterJournalUser>();

            // An inactive object is treated in two ways: its setup is skipped, but its component
            // is still injected.
            var b = Inactive(s.CreateObject("b"));
            b.AddComponent<JournalUser>();
            inactiveSetup = b.AddComponent<JournalSetup>();

            var c = s.CreateObject("setupC");
            // Added first on its object, yet it is injected last there, because the order of
            // classes comes before the order of components.
            c.AddComponent<LaterJournalUser>();
            c.AddComponent<DerivedJournalUser>();
            c.AddComponent<JournalSetup>().journal = journal;
        });

        Injector.InjectAll(scene);

        // The setups come first, then one class at a time, each walked through the hierarchy from
        // parent to child. The derived user appears twice in a row: once as a JournalUser, after
        // b, and once for its own registration.
        Assert.Equal(
            [
                "setup:setupA", "setup:setupC",
                "JournalUser:a1", "JournalUser:a2", "JournalUser:b", "DerivedJournalUser:setupC",
                "DerivedJournalUser:setupC",
                "LaterJournalUser:a3", "LaterJournalUser:setupC",
            ],
            journal.Entries);
        Assert.Equal(0, inactiveSetup.builds);
        Assert.Contains("[kintra] Starting injection for test", LogCapture.Messages(Engine.Logging.LogLevel.Information));
    }

    /// <summary>
    /// Without the flag the first pass builds once and both the second pass and the direct call are
    /// skipped, giving 1 and 1. With it each of the three builds, giving 2 after the passes and 3
    /// after the call.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 2, 3)]
    public void A_setup_builds_again_only_when_it_allows_multiple_injection(bool allowMultiInjection, int buildsAfterTwoPasses, int buildsAfterSetupCall)
    {
        JournalSetup setup = null!;
        // The test module is not listed here: setups are found and built without being registered
        // as injectable classes.
        var scene = LoadScene(s =>
        {
            setup = s.CreateObject("setup").AddComponent<JournalSetup>();
            setup.allowMultiInjection = allowMultiInjection;
        });

        Injector.InjectAll(scene);
        Injector.InjectAll(scene);
        Assert.Equal(buildsAfterTwoPasses, setup.builds);

        setup.Setup();
        Assert.Equal(buildsAfterSetupCall, setup.builds);
    }

    [Fact]
    public void Module_names_added_after_the_first_pass_do_not_make_their_classes_injectable()
    {
        JournalUser user = null!;
        var scene = LoadScene(s =>
        {
            s.CreateObject("setup").AddComponent<JournalSetup>();
            user = s.CreateObject("user").AddComponent<JournalUser>();
        });

        // This pass takes the snapshot while the module is still unlisted, so neither the second
        // pass nor the single-object call below can reach the user.
        Injector.InjectAll(scene);
        ListTestModule();
        Injector.InjectAll(scene);
        Injector.InjectToSceneObject(user.SceneObject, async: false);

        Assert.Null(user.journal);
        Assert.DoesNotContain(typeof(JournalUser), Injector.GetComponentTypesWithMethodName(Injector.InjectorMethodName));
    }

    [Fact]
    public void Injecting_one_object_reaches_only_its_own_components_of_an_exactly_registered_class()
    {
        ListTestModule();
        var journal = new Journal();
        Injector.Bind(journal);
        SceneObject target = null!;
        var scene = LoadScene(s =>
        {
            target = s.CreateObject("target");
            target.AddComponent<JournalUser>();
            target.AddComponent<PlainComponent>();
            // It inherits the injection method, but its class is not registered. A single-object
            // injection looks for the exact class and passes it by.
            target.AddComponent<HiddenJournalUser>();
            s.CreateObject("child", target.Transform).AddComponent<JournalUser>();
        });

        Injector.InjectToSceneObject(target, async: false);

        Assert.Equal(["JournalUser:target"], journal.Entries);

        // A whole pass looks classes up by their registered bases, so it reaches the hidden one too.
        Injector.InjectAll(scene);
        // The first entry is left from the single injection above. The pass then adds three, in
        // hierarchy order: both components of the target, then the child.
        Assert.Equal(["JournalUser:target", "JournalUser:target", "HiddenJournalUser:target", "JournalUser:child"], journal.Entries);
    }

    [Fact]
    public void Every_overload_is_called_in_declaration_order_with_value_type_keys_bound_or_defaulted()
    {
        ListTestModule();
        Injector.Bind(new Service());
        Injector.Bind(new OtherService());
        // The nullable and the plain integer are separate keys. Binding 7 to the first leaves the
        // second unbound, so the count arrives as 0 with one error line while the limit arrives as
        // 7.
        Injector.Bind<int?>(7);
        OverloadedUser user = null!;
        LoadScene(s => user = s.CreateObject("user").AddComponent<OverloadedUser>());

        Injector.InjectToSceneObject(user.SceneObject, async: false);

        Assert.Equal(["first True 0 7", "second True"], user.calls);
        Assert.Equal(["No type System.Int32 in dependency map!"], Errors);
    }

    [Fact]
    public void A_failing_setup_stops_the_pass_and_its_error_reaches_the_caller()
    {
        ListTestModule();
        JournalSetup later = null!;
        JournalUser user = null!;
        var scene = LoadScene(s =>
        {
            s.CreateObject("bad").AddComponent<JournalSetup>().fail = true;
            later = s.CreateObject("later").AddComponent<JournalSetup>();
            user = s.CreateObject("user").AddComponent<JournalUser>();
        });

        // A direct call passes the setup's exception on unchanged, whereas a runner's pass ends in
        // the log.
        var error = Assert.Throws<InvalidOperationException>(() => Injector.InjectAll(scene));

        Assert.Equal("setup failed on bad", error.Message);
        Assert.Equal(0, later.builds);
        Assert.Null(user.journal);
    }

    [Fact]
    public void Each_runtime_has_a_container_of_its_own_with_its_own_bindings_modules_and_snapshot()
    {
        ListTestModule();
        var journal = new Journal();
        Injector.Bind(journal);
        // Takes the snapshot without running a pass, so the first container is complete before the
        // second runtime appears.
        Injector.BuildCache();

        // Creating a runtime also makes it the current one, so the static calls below reach its
        // empty container.
        var other = new Runtime();
        var otherLog = new CaptureLogSink();
        other.Log.AddSink(otherLog);
        Assert.Null(Injector.GetDependencyFor(typeof(Journal)));
        Assert.DoesNotContain(typeof(JournalUser), Injector.GetComponentTypesWithMethodName(Injector.InjectorMethodName));
        // The missing key is reported in the log of the runtime that was asked; the last check
        // shows that the first log stayed empty.
        Assert.Equal(["No type Game.Tests.Injection.Journal in dependency map!"], otherLog.Messages(LogLevel.Error));

        // Switching back brings the earlier binding and snapshot into use again, with nothing
        // rebuilt or bound anew.
        Runtime.MakeCurrent();
        Assert.Same(journal, Injector.GetDependencyFor(typeof(Journal)));
        Assert.Contains(typeof(JournalUser), Injector.GetComponentTypesWithMethodName(Injector.InjectorMethodName));
        Assert.Empty(Errors);
    }
}
