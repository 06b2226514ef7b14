using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>The boot scene's component: waits a moment, then loads the game scene in single mode.</summary>
public class Loader : Component
{
    public int LoadIndex = 1;

    protected override void OnFirstFrame() => StartRoutine(LoadAfterPause());

    private IEnumerator LoadAfterPause()
    {
        yield return Wait.Seconds(0.2f);
        Runtime.Scenes.Load(LoadIndex);
    }
}
