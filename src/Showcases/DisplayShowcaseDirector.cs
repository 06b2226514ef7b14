/*
 * Advances through the stages on the snake's StageEnd event. The first frame checks the
 * references, fills the multiplier column and starts the snake on routes[0]; OnStageEnd then moves
 * the stage on, switches the camera and gives the snake its next route. During the melt OnMelting
 * also listens to the snake's progress and logs each change of multiplier.
 */
using Content;
using Engine.Core;
using Engine.Splines;

namespace Showcases;

/// <summary>Takes the showcase's snake through the road, the Bob route and the melt, switching the rig's camera at each stage.</summary>
public sealed class DisplayShowcaseDirector : Component
{
    private const float Speed = 5f;
    private const float MeltSeconds = 9f;

    public Snake? snake;
    public CameraController? rig;
    public SplinePath[] routes = [];
    public ScalerContainer? column;
    public SkyBox? skyBox;
    public Template? sky;
    public Transform? level;

    private LevelState stage = LevelState.Road;
    private float multiplier = 1f;

    protected override void OnFirstFrame()
    {
        if (snake is null || rig is null || column is null || routes.Length < 3)
        {
            // Later handlers use the rig and column without checking them again, so a missing one
            // stops the run here.
            throw new InvalidOperationException("The display showcase's director needs its snake, rig, column and three routes.");
        }
        // As a level does: the sky goes on once the scene, and so its main camera, is live.
        if (skyBox is not null && sky is not null && level is not null)
        {
            skyBox.Create(level, sky);
        }
        column.Add(1f);
        float value = 1f;
        // Adds one value per whole unit of the finale, after the initial 1. A length of 20.5 gives
        // 20 more values, from 1.1 up to about 3.
        for (int i = 0; i < (int)routes[2].Length; i++)
        {
            value += 0.1f;
            column.Add(value);
        }
        snake.SetRoute(routes[0], useUi: false, double.NaN);
        snake.StageEnd += OnStageEnd;
        rig.SupressDamping();
        rig.SwitchCam(LevelState.Road);
        rig.Follow(snake);
        snake.SetSpeed(Speed);
    }

    private void OnStageEnd()
    {
        if (!snake.Exists() || stage == LevelState.Win)
        {
            return;
        }
        // Counting up relies on LevelState listing the stages in the order they are played.
        stage++;
        rig!.SwitchCam(stage);
        switch (stage)
        {
            case LevelState.Bob:
                snake.SetRoute(routes[1], useUi: false, double.NaN);
                snake.Bob();
                break;
            case LevelState.Abrasive:
                snake.SetRoute(routes[2], useUi: false, double.NaN);
                // Attached before the melt begins and removed when the next stage ends.
                snake.Moving += OnMelting;
                snake.Melt(MeltSeconds);
                break;
            default:
                snake.Moving -= OnMelting;
                snake.SetSpeed(0f);
                break;
        }
    }

    private void OnMelting(double percent)
    {
        float reached = column!.Evaluate(percent);
        // The multiplier starts at 1, so reaching the column's first value logs nothing.
        if (reached != multiplier)
        {
            multiplier = reached;
            Runtime.Log.Info("Multiplier reached: " + reached.ToString("N1", System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
