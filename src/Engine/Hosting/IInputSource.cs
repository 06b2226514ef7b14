using Engine.Core;

namespace Engine.Hosting;

/// <summary>Reports one frame's input to the runtime before its tick: a window's mouse and keys, a bot, a replay.</summary>
public interface IInputSource
{
    void Feed(Runtime runtime);
}
