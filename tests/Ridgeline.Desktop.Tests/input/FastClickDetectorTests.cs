using Ridgeline.Desktop.Input;

namespace Ridgeline.Desktop.Tests.Input;

public sealed class FastClickDetectorTests
{
    private const int Left = 0;
    private const int Right = 1;

    /// <summary>
    /// One frame per word: 'D' when the window library shows the button down that frame, then the raw
    /// events read that frame in order ('p' press, 'r' release), '.' for neither. The expected clicks
    /// have one character per frame, 'x' for a lost click reported that frame.
    /// </summary>
    [Theory]
    [InlineData("pr . .", "x..")]                        // tap inside one poll: nobody saw it
    [InlineData("p r .", ".x.")]                         // press and release read one frame apart
    [InlineData(". pr . pr", ".x.x")]                    // two taps, two clicks
    [InlineData("prpr .", "x.")]                         // two taps inside one frame still make one click
    [InlineData("p Dr .", "...")]                        // the window library saw the press itself
    [InlineData("Dp r .", "...")]                        // it read the press in its own poll, before ours
    [InlineData("p D D D D Dr .", ".......")]            // an ordinary held click is the window's own
    [InlineData("p . . . r .", "......")]                // a long press it never saw is not a lost click
    [InlineData("r pr", ".x")]                           // a release with no press read first is ignored
    public void Lost_clicks_are_those_the_window_never_showed(string frames, string expected)
    {
        var detector = new FastClickDetector(2);
        var clicks = string.Concat(frames.Split(' ').Select(frame => Step(detector, Left, frame) ? 'x' : '.'));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Buttons_are_told_apart()
    {
        var detector = new FastClickDetector(2);
        detector.BeginFrame(Left, windowSeesDown: true);
        detector.BeginFrame(Right, windowSeesDown: false);
        detector.RawPress(Right);
        detector.RawRelease(Right);

        Assert.False(detector.TakeClick(Left));
        Assert.True(detector.TakeClick(Right));
        Assert.False(detector.TakeClick(Right));
    }

    private static bool Step(FastClickDetector detector, int button, string frame)
    {
        detector.BeginFrame(button, frame.StartsWith('D'));
        foreach (var raw in frame.TrimStart('D'))
        {
            if (raw == 'p')
            {
                detector.RawPress(button);
            }
            else if (raw == 'r')
            {
                detector.RawRelease(button);
            }
        }

        return detector.TakeClick(button);
    }
}
