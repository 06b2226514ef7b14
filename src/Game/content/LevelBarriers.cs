/*
 * Turns one barrier record of a level file into a scene object. Build picks the template for the
 * record's kind, builds a fresh object from it, and then overwrites the damage and animation
 * fields for which the file gives a value. Whatever the file leaves out keeps the template's
 * value, through the fallbacks in Value and Axis. The caller places and turns the returned root.
 */
using Engine.Core;
using LevelFiles;
using Obstacles;
using Obstacles.Animation;

namespace Content;

/// <summary>A barrier of a level file: its kind's template with the file's damage and animator values set before it wakes.</summary>
internal static class LevelBarriers
{
    public static SceneObject Build(BarrierData data)
    {
        var root = Template(data.Kind).Build();
        // Null keeps the template's damage, while an explicit 0 counts as a value and is set.
        if (data.Damage is int damage)
        {
            // Inactive children are searched too. The template must contain a PassableBarrier when
            // the file gives damage, since the result is used without a null check.
            root.GetComponentInChildren<PassableBarrier>(includeInactive: true)!.damage = damage;
        }
        switch (data.Kind)
        {
            case BarrierKind.Hammer:
                TuneHammer(root.GetComponentInChildren<HammerAnimation>(includeInactive: true)!, data);
                break;
            case BarrierKind.Slicer:
                TuneSlicer(root.GetComponentInChildren<SlicerAnimation>(includeInactive: true)!, data);
                break;
            case BarrierKind.Arrowblade:
                TuneArrowblade(root.GetComponentInChildren<ArrowbladeAnimation>(includeInactive: true)!, data);
                break;
            case BarrierKind.Spinner:
                TuneSpinner(root.GetComponentInChildren<RotationAnimation>(includeInactive: true)!, data);
                break;
            // A wall has no animation to tune, so animator values and an axis given for it are not
            // read.
            case BarrierKind.Wall:
                break;
        }
        return root;
    }

    /// <summary>
    /// Spinner is the default arm, so a new kind needs an arm here and a case in Build; otherwise
    /// it becomes an untuned spinner.
    /// </summary>
    private static Template Template(BarrierKind kind) => kind switch
    {
        BarrierKind.Wall => BarrierTemplates.Wall,
        BarrierKind.Hammer => BarrierTemplates.Hammer,
        BarrierKind.Slicer => BarrierTemplates.Slicer,
        BarrierKind.Arrowblade => BarrierTemplates.Arrowblade,
        _ => BarrierTemplates.Spinner,
    };

    /// <summary>
    /// Each field passes its current value as the fallback, so a file that gives only "delay"
    /// changes Delay and leaves the four timings as the template set them.
    /// </summary>
    private static void TuneHammer(HammerAnimation hammer, BarrierData data)
    {
        hammer.Delay = Value(data, "delay", hammer.Delay);
        hammer.downDuration = Value(data, "downDuration", hammer.downDuration);
        hammer.downTimeout = Value(data, "downTimeout", hammer.downTimeout);
        hammer.upDuration = Value(data, "upDuration", hammer.upDuration);
        hammer.upTimeout = Value(data, "upTimeout", hammer.upTimeout);
    }

    private static void TuneSlicer(SlicerAnimation slicer, BarrierData data)
    {
        slicer.Delay = Value(data, "delay", slicer.Delay);
        slicer.flyCycleDuration = Value(data, "flyCycleDuration", slicer.flyCycleDuration);
        slicer.range = Value(data, "range", slicer.range);
    }

    private static void TuneArrowblade(ArrowbladeAnimation blade, BarrierData data)
    {
        blade.flightSpeed = Value(data, "flightSpeed", blade.flightSpeed);
        blade.flyRange = Value(data, "flyRange", blade.flyRange);
        blade.cycleDelay = Value(data, "cycleDelay", blade.cycleDelay);
        blade.axis = Axis(data, blade.axis);
    }

    private static void TuneSpinner(RotationAnimation spinner, BarrierData data)
    {
        spinner.speed = Value(data, "speed", spinner.speed);
        spinner.rotAxis = Axis(data, spinner.rotAxis);
    }

    /// <summary>
    /// A name that none of the tuning methods asks for is passed over silently, so the strings here
    /// must match the file's keys.
    /// </summary>
    private static float Value(BarrierData data, string name, float fallback) => data.Animator.TryGetValue(name, out float value) ? value : fallback;

    /// <summary>
    /// Enum.Parse is case-sensitive here and throws an ArgumentException for an unknown name, which
    /// stops the build of the barrier; only a missing axis falls back.
    /// </summary>
    private static AnimationAxis Axis(BarrierData data, AnimationAxis fallback) => data.Axis is { } axis ? Enum.Parse<AnimationAxis>(axis) : fallback;
}
