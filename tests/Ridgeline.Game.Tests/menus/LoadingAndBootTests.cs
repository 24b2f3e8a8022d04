/*
 * Drives the start of the game from the boot scene to the menu, checking the loading panel, the
 * long-lived services and the graphics set-up. Tests build a MenuTestHost, whose sceneLoadFrames
 * sets how many frames a load takes and whose memoryMb feeds the quality choice. Time moves only
 * when the host is stepped, so a test can read the panel between two frames. LoadingUI.instance
 * exists only after the boot scene has been loaded, so it is fetched after that call.
 */
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Tests.Menus;

public sealed class LoadingAndBootTests
{
    /// <summary>
    /// The text is rounded, padded to two digits and capped: 0.05 gives "05%", 0.99999 rounds up to
    /// "100%" and 1.4 stays at "100%".
    /// </summary>
    [Theory]
    [InlineData(0f, "00%")]
    [InlineData(0.05f, "05%")]
    [InlineData(0.45f, "45%")]
    [InlineData(0.99999f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(1.4f, "100%")]
    public void ThePercentageHasAtLeastTwoDigitsAndNoDecimals(float fill, string text) =>
        Assert.Equal(text, LoadingUI.PercentText(fill));

    [Fact]
    public void BootShowsZeroThenReachesFullAtNinetyPercentAndHidesWhenTheMenuIsIn()
    {
        using var test = new MenuTestHost(sceneLoadFrames: 6);
        test.Host.LoadScene(BootScene.Name);
        var loading = LoadingUI.instance!;
        var seen = new List<(string Text, float Fill)>();
        while (SceneManager.ActiveScene.Name != MenuScene.Name)
        {
            // Sampling before the step makes the first entry the state before the load has
            // advanced.
            seen.Add((loading.progress!.Content, loading.image_Fill!.FillAmount));
            test.Host.Step();
        }

        Assert.Equal("00%", seen[0].Text);
        Assert.Contains(seen, s => s.Text == "100%" && s.Fill > 0.999f);
        // Zip pairs each fill with the one after it, so a single backward move fails the test.
        Assert.True(seen.Select(s => s.Fill).Zip(seen.Skip(1).Select(s => s.Fill)).All(p => p.Second >= p.First));
        Assert.False(loading.container!.ActiveSelf);
        // The hidden panel is also set back to zero, so the next load does not open on an old
        // percentage.
        Assert.Equal("00%", loading.progress!.Content);
        Assert.Equal(0f, loading.image_Fill!.FillAmount);
    }

    [Fact]
    public void ALoadDoneWithinItsFirstFrameHidesThePanelWithoutWritingAPercentage()
    {
        using var test = new MenuTestHost(sceneLoadFrames: 0);
        test.Host.LoadScene(BootScene.Name);
        var loading = LoadingUI.instance!;
        // A set keeps one copy of each text, so a percentage written even for one frame would show
        // as a second entry.
        var texts = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            texts.Add(loading.progress!.Content);
            test.Host.Step();
        }

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(["00%"], texts);
        Assert.False(loading.container!.ActiveSelf);
    }

    [Fact]
    public void TheLoadingScreenAndServicesSurviveLoadsAndTheSetUpRunsOnce()
    {
        using var test = new MenuTestHost();
        test.Boot();
        var loading = LoadingUI.instance!;
        var persistent = loading.GetComponent<DoNotDestroyOnLoad>()!;
        Assert.Equal(60, Screen.TargetFrameRate);
        Assert.Equal(0, GraphicsQuality.Current.VSyncCount);
        Assert.Equal(1, GraphicsQuality.Current.Applications);

        // Reloading the menu twice would raise Applications above 1 if the set-up were tied to
        // scene loads.
        for (var i = 0; i < 2; i++)
        {
            loading.LoadScene(MenuScene.Name);
            test.Host.RunFor(0.5f);
        }

        Assert.Same(loading, LoadingUI.instance);
        Assert.False(persistent.IsDestroyed);
        Assert.Equal(1, GraphicsQuality.Current.Applications);
        Assert.False(Component.IsMissing(AdMediationManager.instance));
        Assert.False(Component.IsMissing(AnalyticsWrapper.instance));
        Assert.False(Component.IsMissing(MonitorInternetConnectivity.instance));
        Assert.False(Component.IsMissing(UIManager.instance));
        Assert.Empty(test.CapturedLog.Errors);
    }

    [Theory]
    [InlineData(2048, 0, true)]
    [InlineData(2049, 1, false)]
    [InlineData(4095, 1, false)]
    [InlineData(4096, 2, false)]
    public void TheQualityLevelFollowsTheMemoryAndSmallMachinesRunAt800By480(int memoryMb, int level, bool small)
    {
        using var test = new MenuTestHost(memoryMb: memoryMb);
        // A known size set before the boot shows that larger machines keep it, while 2048 MB or
        // less switches to 800 by 480 full screen.
        Screen.SetSize(1280, 720);
        test.Boot();

        Assert.Equal(level, GraphicsQuality.Current.QualityLevel);
        Assert.Equal(small ? (800, 480) : (1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(small, Screen.FullScreen);
    }

    /// <summary>
    /// One step of 1/60 s at speed 0.6 adds 0.01, so 0.1 becomes 0.11. From 0.965 the result would
    /// be 0.975, which is past the end and restarts at 0. Speed 0 leaves 0.3 alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(0.6f, 0.965f, 0f)]
    [InlineData(0.6f, 0.1f, 0.11f)]
    public void TheShineSweepsOnRealTimeAndStartsAgainAtTheEnd(float speed, float start, float expected)
    {
        using var test = new MenuTestHost();
        test.Host.LoadScene(BootScene.Name);
        var persistent = LoadingUI.instance!.GetComponent<DoNotDestroyOnLoad>()!;
        persistent.shineSpeed = speed;
        persistent.UI_ShineShader!.SetFloat(DoNotDestroyOnLoad.ShineLocationProperty, start);
        // With scaled time stopped, only a sweep that uses real time can still move.
        Time.TimeScale = 0f;

        test.Host.Step(1f / 60f);

        Assert.Equal(expected, persistent.UI_ShineShader.GetFloat(DoNotDestroyOnLoad.ShineLocationProperty), 3);
    }

    [Fact]
    public void ASecondLoadingScreenRemovesItself()
    {
        using var test = new MenuTestHost();
        test.Boot();
        var first = LoadingUI.instance!;

        // Loading the boot scene again brings in a second LoadingUI, and the step lets its removal
        // take effect before the count.
        test.Host.LoadScene(BootScene.Name);
        test.Host.Step();

        Assert.Same(first, LoadingUI.instance);
        Assert.Single(SceneObject.FindObjectsOfType<LoadingUI>());
    }
}
