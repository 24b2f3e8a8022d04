using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// The run's date source for the daily rewards: the device's own local clock, read on request. The first
/// one survives every scene load; any later one removes its own object.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>"MM-dd-yyyy/HH:mm:ss" with the separators quoted, so no regional setting can change them.</summary>
    public const string StampFormat = "MM'-'dd'-'yyyy'/'HH':'mm':'ss";

    /// <summary>What <see cref="getCurrentDateNow"/> answers while there is no date read yet.</summary>
    public const int NoDate = -1;

    [ThreadStatic]
    public static TimeManager? sharedInstance;

    /// <summary>The last full stamp, "MM-dd-yyyy/HH:mm:ss"; empty until the first reading is done.</summary>
    public string _timeData = string.Empty;

    /// <summary>The date part of the stamp, "MM-dd-yyyy".</summary>
    public string _currentDate = string.Empty;

    /// <summary>The time part of the stamp, "HH:mm:ss".</summary>
    public string _currentTime = string.Empty;

    /// <summary>Formats a local date and time as the stamp, with the fixed calendar and digits of the invariant culture.</summary>
    public static string Stamp(DateTime localTime) => localTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads the clock again; the fields change one frame later.</summary>
    public void GetTime() => StartRoutine(C_getTime());

    /// <summary>
    /// Month, day and year of the last reading joined into one number: 12312026 for 31 December 2026 and, as the
    /// month's leading zero is lost, 1052027 for 5 January 2027. <see cref="NoDate"/> before the first reading.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the daily reward check and its data already use.")]
    public int getCurrentDateNow()
    {
        var digits = string.Concat(_currentDate.Split('-'));
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : NoDate;
    }

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the daily reward check and its data already use.")]
    public string getCurrentTimeNow() => _currentTime;

    protected override void Awake()
    {
        if (!IsMissing(sharedInstance) && sharedInstance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        sharedInstance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (sharedInstance == this)
        {
            StartRoutine(C_getTime());
        }
    }

    protected override void OnDestroy()
    {
        if (sharedInstance == this)
        {
            sharedInstance = null;
        }
    }

    private IEnumerator C_getTime()
    {
        // The first reading is only the routine's one-frame wait value; the stored one is taken a frame later.
        yield return Stamp(CurrentDevice.Clock.Now);
        _timeData = Stamp(CurrentDevice.Clock.Now);
        var parts = _timeData.Split('/');
        _currentDate = parts[0];
        _currentTime = parts[1];
    }
}
