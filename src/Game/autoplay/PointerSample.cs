using System.Numerics;

namespace Autoplay;

/// <summary>The pointer as the window reports it before one frame: where it is, in screen pixels, and whether it is pressed.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Down);

/// <summary>Whatever moves the pointer in place of a person: asked once before each frame.</summary>
public interface IPointerSource
{
    PointerSample Next();
}
