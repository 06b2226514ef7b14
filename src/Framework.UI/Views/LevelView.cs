using System.Globalization;

using Engine.UI;

namespace Framework.UI;

/// <summary>"Level N" on the top bar during play: the number the win and lose windows show, written again only when it changes.</summary>
public sealed class LevelView : UIView
{
    public Text label = null!;

    private BaseProgressHolder progressHolder = null!;
    private int shown = -1;

    public void Inject(BaseProgressHolder progressHolder) => this.progressHolder = progressHolder;

    protected override void OnFrame()
    {
        int level = progressHolder.CurrentGlobalLevelIndex;
        if (level != shown)
        {
            shown = level;
            label.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", level);
        }
    }
}
