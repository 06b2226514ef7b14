namespace Engine.Tests.Core;

/// <summary>What the recording components saw, in order; a bar closes each frame.</summary>
public sealed class Journal
{
    private readonly List<string> entries = [];

    public void Write(string entry) => entries.Add(entry);

    public void EndFrame() => entries.Add("|");

    public override string ToString() => string.Join(' ', entries);
}
