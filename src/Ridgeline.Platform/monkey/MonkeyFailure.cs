namespace Ridgeline.Platform.Monkey;

/// <summary>Why a monkey run stopped: enough to repeat it (the seed and the frame) and to see where it was.</summary>
public sealed record MonkeyFailure(int Seed, int Frame, string Screen, string Reason)
{
    public override string ToString() => $"Monkey seed {Seed} stopped at frame {Frame}: {Reason}\nScreen: {Screen}";
}
