using System.Text;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Services;

/// <summary>
/// The local analytics service: every event becomes one JSON line (UTC time from the device clock, name)
/// appended to <see cref="FileName"/> in its folder. Lines are buffered and written once the oldest has
/// waited <see cref="FlushIntervalSeconds"/> of unscaled time, when a scene unloads (so also when the
/// host shuts down) and on <see cref="Flush"/>.
/// </summary>
public sealed class AnalyticsService : IEngineSystem
{
    public const string FileName = "analytics.jsonl";
    public const float FlushIntervalSeconds = 1f;

    /// <summary>Lines kept while the file cannot be written; beyond this the oldest are dropped.</summary>
    public const int MaximumPendingLines = 10_000;

    private readonly ServiceCallbackQueue callbacks = new();
    private readonly List<string> pending = [];
    private float oldestPendingAt;
    private bool writeFailing;

    public AnalyticsService(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>The service's default instance; this local service has only the one.</summary>
    public AnalyticsService DefaultInstance => this;

    public int PendingCount => pending.Count;

    /// <summary>Checks that the event file can be written; the answer arrives on the main thread next frame.</summary>
    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        var status = CanWrite() ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.UnavailableDataFolder;
        callbacks.Post("Analytics dependency check", () => continuation(status));
    }

    public void LogEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (pending.Count == 0)
        {
            oldestPendingAt = Time.UnscaledElapsed;
        }

        if (pending.Count >= MaximumPendingLines)
        {
            pending.RemoveAt(0);
        }

        pending.Add(AnalyticsLine.Format(CurrentDevice.Clock.UtcNow, name));
    }

    /// <summary>Appends the buffered lines to the file; on failure they stay buffered for the next try.</summary>
    public void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        try
        {
            PrivateFiles.CreateFolder(Folder);
            using var stream = PrivateFiles.Open(FilePath, FileMode.Append, FileShare.Read);
            var text = new StringBuilder();
            foreach (var line in pending)
            {
                text.Append(line).Append('\n');
            }

            stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
            pending.Clear();
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
            {
                Log.Error($"Could not write analytics events to {FilePath}: {e.Message}");
            }

            writeFailing = true;
            oldestPendingAt = Time.UnscaledElapsed;
        }
    }

    void IEngineSystem.OnAfterUpdate() => callbacks.RunDue();

    void IEngineSystem.OnLateFrame()
    {
        if (pending.Count > 0 && Time.UnscaledElapsed - oldestPendingAt >= FlushIntervalSeconds - 1e-4f)
        {
            Flush();
        }
    }

    void IEngineSystem.OnSceneUnloading(Scenes.Scene scene) => Flush();

    private bool CanWrite()
    {
        try
        {
            PrivateFiles.CreateFolder(Folder);
            using var stream = PrivateFiles.Open(FilePath, FileMode.Append, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
