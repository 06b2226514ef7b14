namespace Wobbleline.Tests;

/// <summary>
/// Tests that start several windows or a published build at once run one after the other: together they load the
/// machine so that a window's first frame comes later than the close test's earliest request.
/// </summary>
internal static class WindowBursts
{
    public const string Name = "Window bursts";
}
