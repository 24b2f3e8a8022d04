/*
 * Sets up and tears down what the service tests share: fake devices, a log sink, a game host and
 * the installed services. Construction goes in that order and disposal runs the other way, so
 * messages and files from start and shutdown are still captured. Tests reach the services through
 * the static OutsideServices and steer them through the fakes exposed here.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

/// <summary>A headless host with fake devices, a captured log and the outside services on a temporary folder.</summary>
public sealed class ServiceTestHost : IDisposable
{
    public const string StorePage = "https://store.example.com/ridgeline";

    /// <summary>
    /// True only when no folder was passed in. A caller's folder is left in place, so several hosts
    /// can use it in turn.
    /// </summary>
    private readonly bool ownsFolder;
    private bool disposed;

    public ServiceTestHost(AdSettings? ads = null, string? folder = null, string storePage = StorePage)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("ridgeline-services-").FullName;
        Device = DeviceServices.CreateFakes();
        // Added before the host exists, so that messages from its construction and from installing
        // the services are captured too.
        Log.AddSink(CapturedLog);
        Host = new GameHost(new GameHostOptions { Device = Device });
        OutsideServices.Install(Host, new OutsideServiceOptions { DataFolder = Folder, Ads = ads ?? new AdSettings(), StorePageAddress = storePage });
    }

    public string Folder { get; }

    public GameHost Host { get; }

    public DeviceServices Device { get; }

    public CapturedLog CapturedLog { get; } = new();

    public FakeNetworkStatus Network => (FakeNetworkStatus)Device.Network;

    public FakeClock Clock => (FakeClock)Device.Clock;

    public RecordingBrowser Browser => (RecordingBrowser)Device.Browser;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // The host goes first: its shutdown can still write events and log lines, which need the
        // folder and the sink.
        Host.Dispose();
        Log.RemoveSink(CapturedLog);
        if (ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
