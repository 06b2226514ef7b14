using Engine.Core;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// The window's size, close button, keys, mouse and gamepad as a host loop's input. With <c>person: false</c>
/// something else reports the person's input, once a frame: a second report in one frame would lose the press
/// and the drag between them.
/// </summary>
public sealed class WindowInput(bool person) : IInputSource
{
    public void Feed(Runtime runtime) => DesktopWindow.FeedInput(runtime, person);
}
