namespace Ridgeline.Platform.Tweening;

/// <summary>Tweens any value reached through a getter and a setter, blending with the given function.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerpUnclamped;
    private readonly Func<T, T, T>? add;
    private readonly T givenEnd;
    private T? fromValue;
    private bool isFrom;
    private bool isRelative;

    /// <param name="add">Adds two values; needed only for relative tweens.</param>
    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerpUnclamped, Func<T, T, T>? add = null)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerpUnclamped = lerpUnclamped;
        this.add = add;
        givenEnd = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Runs from the given end value (or <paramref name="from"/>) to the value the target has when it starts.</summary>
    public ValueTween<T> From(T? from = null)
    {
        isFrom = true;
        fromValue = from;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public ValueTween<T> SetRelative()
    {
        if (add is null)
        {
            throw new InvalidOperationException($"Tweens of {typeof(T).Name} cannot be relative.");
        }

        isRelative = true;
        return this;
    }

    protected override void Capture()
    {
        var current = getter();
        var end = isRelative ? add!(current, givenEnd) : givenEnd;
        if (isFrom)
        {
            StartValue = fromValue ?? end;
            EndValue = current;
        }
        else
        {
            StartValue = current;
            EndValue = end;
        }
    }

    protected override void Apply(float easedProgress, int loopOffset) =>
        setter(lerpUnclamped(StartValue, EndValue, loopOffset + easedProgress));
}
