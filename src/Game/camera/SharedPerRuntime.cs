using System.Runtime.CompilerServices;
using Engine.Core;

/// <summary>
/// A value the whole program shares, one per runtime: the game runs one runtime, and tests that build their own
/// never see each other's.
/// </summary>
internal sealed class SharedPerRuntime<T>
    where T : class, new()
{
    private readonly ConditionalWeakTable<Runtime, T> values = new();

    public T Current => Of(Runtime.Current);

    public T Of(Runtime runtime) => values.GetValue(runtime, static _ => new T());
}
