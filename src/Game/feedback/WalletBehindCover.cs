using Engine.Core;
using Engine.UI;
using Framework.UI;

/// <summary>
/// The coin counter stands on a canvas over the windows; while the loading screen covers the game it steps
/// away, so the cover covers it too.
/// </summary>
public sealed class WalletBehindCover : Component
{
    public Canvas walletCanvas = null!;
    public LoadingScreen cover = null!;

    protected override void OnFrame()
    {
        bool covered = cover.SceneObject.ActiveSelf;
        if (walletCanvas.Enabled == covered)
        {
            walletCanvas.Enabled = !covered;
        }
    }
}
