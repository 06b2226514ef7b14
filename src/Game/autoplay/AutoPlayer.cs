using System.Numerics;

using Engine.Core;
using Engine.UI;
using Framework.UI;

namespace Autoplay;

/// <summary>
/// A player bot on the same pointer a person uses. It presses to start each level (which also ends the
/// tutorial), drags sideways towards the offset <see cref="LanePlanner"/> picks from the road ahead, lifts and
/// presses again when the pointer nears the screen's edge, and presses the windows' buttons: next after a
/// win, close after a loss. It reads only what is on the screen, never the random generator or what is to come.
/// A bot given a <see cref="LaneHold"/> steers as usual only until the hold starts, then keeps its head at the
/// held place to the end: what a level's hazards do to a player who stops steering.
/// </summary>
public sealed class AutoPlayer(Runtime runtime, LaneHold? hold = null) : IPointerSource
{
    /// <summary>Road units ahead the bot looks; the fog hides little this near.</summary>
    public const float LookAhead = 12f;

    /// <summary>Sideways head travel per screen width dragged, as a player learns it from the first drags.</summary>
    private const float HeadTravelPerWidth = 3.25f;

    /// <summary>The largest drag of one frame, as a share of the screen's width.</summary>
    private const float MaxDragPerFrame = 0.06f;

    /// <summary>Frames a window stands before the bot presses its button, as a person reads it first.</summary>
    private const int ReadFrames = 30;

    private readonly RoadView view = new();
    private Scene? scene;
    private GameLoader? loader;
    private LevelCompleteWindow? winWindow;
    private LevelFailedWindow? loseWindow;
    private Vector2 pointer;
    private bool down;
    private int windowFrames;
    private bool releaseNext;
    private float firstTouch = float.NaN;

    public PointerSample Next()
    {
        if (!Bind())
        {
            return Release();
        }
        if (PressButtons() is { } click)
        {
            return click;
        }
        windowFrames = 0;
        var level = loader!.CurrentLevel;
        var snake = level?.Snake;
        bool steering = level is not null && snake is not null && snake.pathFollower is not null && snake.snakeHead is not null
            && !loader.LoadingScreen.SceneObject.ActiveSelf
            && level.levelState is LevelState.Road or LevelState.Bob;
        if (!steering)
        {
            return Release();
        }
        if (!down)
        {
            if (float.IsNaN(firstTouch))
            {
                firstTouch = Time.GameTime;
            }
            return Press(Middle);
        }
        return Steer(snake!);
    }

    private Vector2 Middle => new(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.5f);

    private bool Bind()
    {
        var active = runtime.Scenes.ActiveScene;
        if (active is null)
        {
            return false;
        }
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            loader = active.FindFirst<GameLoader>();
            winWindow = active.FindFirst<LevelCompleteWindow>(includeInactive: true);
            loseWindow = active.FindFirst<LevelFailedWindow>(includeInactive: true);
        }
        return loader is not null;
    }

    private PointerSample? PressButtons()
    {
        Button? button = null;
        if (winWindow is not null && winWindow.SceneObject.ActiveInHierarchy)
        {
            button = winWindow.next;
        }
        else if (loseWindow is not null && loseWindow.SceneObject.ActiveInHierarchy)
        {
            button = loseWindow.closeButton;
        }
        if (button is null)
        {
            return null;
        }
        if (down)
        {
            return Release();
        }
        windowFrames++;
        if (windowFrames < ReadFrames || !button.SceneObject.ActiveInHierarchy)
        {
            return Release();
        }
        // Pressed now, released on the next frame over the same place: a click.
        windowFrames = ReadFrames / 2;
        return Press(ScreenCentre(button));
    }

    private static Vector2 ScreenCentre(Component element)
    {
        var canvas = element.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        var rect = element.GetComponent<RectTransform>()!.CanvasRect;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        return canvas is null ? centre : canvas.ToScreen(centre);
    }

    private PointerSample Steer(Snake snake)
    {
        if (releaseNext)
        {
            releaseNext = false;
            return Release();
        }
        float head = snake.snakeHead!.LocalPosition.X;
        float target;
        if (hold is { } lane && Time.GameTime - firstTouch >= lane.From)
        {
            target = lane.Place;
        }
        else
        {
            view.Look(scene!, snake.pathFollower!.Transform, LookAhead);
            target = LanePlanner.Choose(view, head, snake.Hp);
        }
        float width = runtime.Screen.Width;
        float drag = Math.Clamp((target - head) / HeadTravelPerWidth, -MaxDragPerFrame, MaxDragPerFrame) * width;
        var next = pointer + new Vector2(drag, 0f);
        if (next.X < width * 0.1f || next.X > width * 0.9f)
        {
            // A lift, then a fresh press in the middle, as a thumb that has run out of screen.
            releaseNext = true;
            return new PointerSample(pointer, true);
        }
        pointer = next;
        return new PointerSample(pointer, true);
    }

    private PointerSample Press(Vector2 at)
    {
        pointer = at;
        down = true;
        return new PointerSample(at, true);
    }

    private PointerSample Release()
    {
        down = false;
        return new PointerSample(pointer, false);
    }
}
