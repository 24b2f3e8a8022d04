namespace Ridgeline.Platform.CameraBlend;

/// <summary>
/// One axis of an orbit camera: a value moved by an input value of -1 to 1 at up to
/// <see cref="MaxSpeed"/> units a second, wrapped round or held between its limits.
/// </summary>
public sealed class OrbitAxis
{
    public OrbitAxis(float minValue, float maxValue, bool wrap, float maxSpeed, float value)
    {
        MinValue = minValue;
        MaxValue = maxValue;
        Wrap = wrap;
        MaxSpeed = maxSpeed;
        Value = value;
    }

    public float Value { get; set; }

    /// <summary>The input this frame, set by the game (a drag pad, a stick).</summary>
    public float InputValue { get; set; }

    public float MaxSpeed { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    public bool Wrap { get; set; }

    public bool InvertInput { get; set; }

    public void Update(float deltaTime)
    {
        var input = InvertInput ? -InputValue : InputValue;
        Value += input * MaxSpeed * deltaTime;
        Value = Normalize(Value);
    }

    /// <summary>The value brought back inside the limits: wrapped round or clamped.</summary>
    public float Normalize(float value)
    {
        var span = MaxValue - MinValue;
        if (!Wrap || span <= 0f)
        {
            return Math.Clamp(value, MinValue, MaxValue);
        }

        var shifted = (value - MinValue) % span;
        if (shifted < 0f)
        {
            shifted += span;
        }

        return MinValue + shifted;
    }
}
