using Engine.Core;
using Engine.Logging;
using Engine.UI;
using Framework.UI;

namespace LevelWatch;

/// <summary>
/// The designer's loop in the game scene: when the watched level file is saved, the level restarts on it in the
/// same window; a save that cannot be played shows its fault on screen and the last good level plays on.
/// </summary>
public sealed class LevelReloader : Component
{
    public LevelFileWatch watch = null!;
    public GameLoader loader = null!;

    /// <summary>The lines a fault is wrapped into, and the characters that fit on one.</summary>
    public const int LineCount = 4;
    public const int LineLength = 64;

    /// <summary>The strip that carries <see cref="faultLines"/>; shown only while the file is faulty.</summary>
    public SceneObject faultStrip = null!;
    public Text[] faultLines = [];

    private LevelCompleteWindow? winWindow;
    private LevelFailedWindow? loseWindow;
    private Template<Level>? pending;

    /// <summary>The fault on screen, or null while the last save played.</summary>
    public string? Fault { get; private set; }

    protected override void OnFirstFrame()
    {
        var scene = SceneObject.Scene;
        winWindow = scene?.FindFirst<LevelCompleteWindow>(includeInactive: true);
        loseWindow = scene?.FindFirst<LevelFailedWindow>(includeInactive: true);
        faultStrip.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (watch.TryRead(Time.RealTime, out var level, out string? fault))
        {
            if (level is null)
            {
                pending = null;
                Show(fault!);
                Log.Warning($"The level was not reloaded: {fault}");
            }
            else
            {
                pending = level;
                Fault = null;
                faultStrip.SetActive(false);
            }
        }
        // A level started under a held press would run at once, before its camera has arrived to lift the
        // loading screen: the new level waits for the press to end.
        if (pending is not null && !Runtime.Current.Input.PointerDown)
        {
            Restart(pending);
            pending = null;
        }
    }

    private void Restart(Template<Level> level)
    {
        // The catalogue holds the watched level alone, so a win or a loss plays it again too.
        loader.levels.levelPrefabs[0] = level;
        if (winWindow is not null && winWindow.SceneObject.ActiveSelf)
        {
            winWindow.Hide();
        }
        if (loseWindow is not null && loseWindow.SceneObject.ActiveSelf)
        {
            loseWindow.Show(false);
        }
        loader.OnRestartRequired();
        Log.Info($"Reloaded {Path.GetFileName(watch.Path)}.");
    }

    /// <summary>Wraps the fault at spaces into the strip's lines, the last line taking what is left.</summary>
    private void Show(string fault)
    {
        Fault = fault;
        string rest = fault;
        for (int i = 0; i < faultLines.Length; i++)
        {
            int cut = rest.Length;
            if (cut > LineLength && i < faultLines.Length - 1)
            {
                int space = rest.LastIndexOf(' ', LineLength);
                cut = space > 0 ? space : LineLength;
            }
            faultLines[i].Value = rest[..cut];
            rest = rest[cut..].TrimStart();
        }
        faultStrip.SetActive(true);
    }
}
