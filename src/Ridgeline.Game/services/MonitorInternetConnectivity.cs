using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Events;

namespace Ridgeline.Game.Services;

/// <summary>
/// Keeps the connection state for the whole run by polling the device's reachability, and announces
/// changes. The first monitor survives scene loads; any later one removes its own object. A caller that
/// asks before the first scheduled check gets a check made there and then, so the first seconds of a run
/// never read as offline on a machine that is online.
/// </summary>
public sealed class MonitorInternetConnectivity : Component
{
    public const string PollMethodName = nameof(MonitorInternetConnection);

    [ThreadStatic]
    public static MonitorInternetConnectivity? instance;

    public bool debugInternetNotConnect;

    public bool debugAlwaysAvailable;

    public float delayToStartMonitering = 3f;

    public float moniteringIntervals = 1f;

    public Event events = new();

    public bool connected;

    private bool answered;

    public Event Events => events;

    public bool Connected
    {
        get
        {
            if (!answered)
            {
                MonitorInternetConnection();
            }

            return debugAlwaysAvailable || (!debugInternetNotConnect && connected);
        }

        set
        {
            answered = true;
            if (value == connected)
            {
                return;
            }

            connected = value;
            if (value)
            {
                events.onConnected.Invoke();
            }
            else
            {
                events.onDisconnected.Invoke();
            }
        }
    }

    private static bool DeviceReachable => CurrentDevice.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>One check; the polling invokes it by this name.</summary>
    public void MonitorInternetConnection() => Connected = DeviceReachable;

    /// <summary>
    /// Polls at once, raising any change event before it returns. The result is the device's own
    /// reachability, which the debug switches do not alter.
    /// </summary>
    public bool ForceCheckInternetConnection()
    {
        MonitorInternetConnection();
        return DeviceReachable;
    }

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // Keeps a duplicate that `Awake` rejected from starting a second poll.
        if (instance == this)
        {
            InvokeRepeating(PollMethodName, delayToStartMonitering, moniteringIntervals);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The monitor's scene events.</summary>
    public sealed class Event
    {
        public SceneEvent onConnected = new();

        public SceneEvent onDisconnected = new();
    }
}
