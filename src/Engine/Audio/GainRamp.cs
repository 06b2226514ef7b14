namespace Engine.Audio;

/// <summary>
/// A gain that moves towards its target by at most a fixed step a sample, so a change of volume never clicks,
/// and lands on the target exactly: a gain ramped to zero gives true silence.
/// </summary>
internal struct GainRamp(float value, float secondsForFullScale)
{
    private readonly float step = 1f / (secondsForFullScale * Mixer.SampleRate);

    public float Value = value;

    public float Target = value;

    public readonly bool Settled => Value == Target;

    public float Next()
    {
        float difference = Target - Value;
        Value = MathF.Abs(difference) <= step ? Target : Value + MathF.CopySign(step, difference);
        return Value;
    }

    public void Snap() => Value = Target;
}
