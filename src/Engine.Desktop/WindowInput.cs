using Engine.Core;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// The window's size, keys and mouse as a host loop's input. With <c>pointer: false</c> something else reports the
/// pointer, once a frame: a second report in one frame would lose the press and the drag between them.
/// </summary>
public sealed class WindowInput(bool pointer) : IInputSource
{
    public void Feed(Runtime runtime) => DesktopWindow.FeedInput(runtime, pointer);
}
