using Content;
using Engine.Core;

namespace Showcases;

/// <summary>Runs the showcase's snake by itself: its speed from its first frame on, and a gentle scripted steer.</summary>
public sealed class SnakeShowcaseDriver : Component
{
    public Snake? snake;

    public float speed = 5f;

    /// <summary>The steer's input, as a fraction of the screen width per frame, at its widest.</summary>
    public float steerAmplitude = 0.0035f;

    /// <summary>Radians per second of the steer's swing.</summary>
    public float steerRate = 0.9f;

    private bool started;

    protected override void OnFrame()
    {
        if (!snake.Exists())
        {
            return;
        }
        if (!started)
        {
            started = true;
            snake.SetSpeed(speed);
        }
        snake.SetOffset(steerAmplitude * MathF.Cos(Time.GameTime * steerRate));
    }
}
