namespace Engine.Hosting;

/// <summary>
/// Something that follows the frames of a host loop, such as a benchmark's timer or a watch over the game's
/// outcome. Each moment has a default that does nothing, so an observer writes only the ones it uses.
/// </summary>
public interface IFrameObserver
{
    /// <summary>The frame begins, before its input is read.</summary>
    void BeforeInput()
    {
    }

    /// <summary>The input is in; the tick comes next.</summary>
    void BeforeTick()
    {
    }

    /// <summary>The tick is done.</summary>
    void AfterTick()
    {
    }
}
