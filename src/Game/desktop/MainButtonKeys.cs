using Engine.Core;
using Engine.Input;
using Engine.UI;

/// <summary>Enter or Space presses the main button of the window on screen: next after a win, retry after a loss.</summary>
public sealed class MainButtonKeys : Component
{
    public Button next = null!;
    public Button retry = null!;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (!input.WasKeyPressed(Key.Enter) && !input.WasKeyPressed(Key.Space))
        {
            return;
        }
        // A press only reaches a button on screen, so at most one of the two windows answers.
        next.Press();
        retry.Press();
    }
}
