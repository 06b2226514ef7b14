using Engine.Core;

namespace Game.Tests.Injection;

// Fixture classes of the container tests. They are public because the registry takes only public classes.

public sealed class Service;

public sealed class OtherService;

public sealed class UnboundService;

/// <summary>Shared by a test's components and setups to record, in order, who built or was injected.</summary>
public sealed class Journal
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries => entries;

    public void Write(string entry) => entries.Add(entry);
}

/// <summary>Writes "setup:" and its object's name to the bound journal at each build; can bind a service or fail.</summary>
public sealed class JournalSetup : BaseInjectorSetup
{
    public Journal journal = new();
    public Service? service;
    public bool fail;
    public int builds;

    public override void BuildSetup()
    {
        builds++;
        journal.Write("setup:" + Name);
        if (fail)
        {
            throw new InvalidOperationException("setup failed on " + Name);
        }
        Injector.Bind(journal);
        if (service is not null)
        {
            Injector.Bind(service);
        }
    }
}

/// <summary>Records its injection in the journal as its class and its object's name.</summary>
public class JournalUser : Component
{
    public Journal? journal;

    public void Inject(Journal journal)
    {
        this.journal = journal;
        journal.Write(GetType().Name + ":" + Name);
    }
}

/// <summary>Registered itself and a subclass of a registered class: reached once for each of the two.</summary>
public sealed class DerivedJournalUser : JournalUser;

/// <summary>Not public, so not registered, though it inherits a registered class's injection method.</summary>
internal sealed class HiddenJournalUser : JournalUser;

/// <summary>Registered after <see cref="JournalUser"/>, so injected after every one of them.</summary>
public sealed class LaterJournalUser : Component
{
    public void Inject(Journal journal) => journal.Write("LaterJournalUser:" + Name);
}

/// <summary>Takes a bound service and one that is never bound; counts its calls.</summary>
public sealed class ServiceUser : Component
{
    public Service? service;
    public UnboundService? unbound;
    public int calls;
    public Service? serviceAtCreation;

    public void Inject(Service service, UnboundService unbound)
    {
        this.service = service;
        this.unbound = unbound;
        calls++;
    }

    protected override void OnCreated() => serviceAtCreation = service;
}

/// <summary>Two overloads, both called, in declaration order; value-type keys arrive as bound, or as their default when unbound.</summary>
public sealed class OverloadedUser : Component
{
    public List<string> calls = [];

    public void Inject(Service service, int count, int? limit) => calls.Add($"first {service is not null} {count} {limit}");

    public void Inject(OtherService other) => calls.Add($"second {other is not null}");
}

/// <summary>A component with no injection method.</summary>
public sealed class PlainComponent : Component;
