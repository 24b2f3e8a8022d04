namespace Ridgeline.Platform.Services;

/// <summary>
/// Which videos the local ad service holds and which are on their way. A load takes
/// <see cref="AdSettings.LoadSeconds"/>; the regular video keeps retrying while offline, an on-demand
/// instance fails instead, as a real network does.
/// </summary>
internal sealed class RewardedVideoInventory
{
    private readonly AdSettings settings;
    private readonly Dictionary<string, float?> onDemand = new(StringComparer.Ordinal);
    private float? secondsToLoad;
    private bool everLoaded;

    public RewardedVideoInventory(AdSettings settings) => this.settings = settings;

    public bool IsLoaded { get; private set; }

    /// <summary>The first video of the run is on its way: none has loaded yet and a load is running.</summary>
    public bool IsFirstLoadPending => !everLoaded && secondsToLoad is not null;

    public void Load()
    {
        switch (settings.Inventory)
        {
            case AdInventoryMode.AlwaysReady:
                IsLoaded = true;
                everLoaded = true;
                break;
            case AdInventoryMode.Normal when !IsLoaded && secondsToLoad is null:
                secondsToLoad = settings.LoadSeconds;
                break;
        }
    }

    public void Take() => IsLoaded = false;

    public bool IsOnDemandLoaded(string instanceId) => onDemand.TryGetValue(instanceId, out var left) && left is null;

    public void LoadOnDemand(string instanceId)
    {
        if (!onDemand.ContainsKey(instanceId))
        {
            onDemand[instanceId] = settings.Inventory == AdInventoryMode.AlwaysReady ? null : settings.LoadSeconds;
        }
    }

    public void TakeOnDemand(string instanceId) => onDemand.Remove(instanceId);

    /// <summary>Moves the loads on; <paramref name="failed"/> gets the on-demand instances whose load failed in this step.</summary>
    public void Advance(float seconds, bool online, List<string> failed)
    {
        ArgumentNullException.ThrowIfNull(failed);
        failed.Clear();
        if (secondsToLoad is { } left)
        {
            left -= seconds;
            secondsToLoad = left > 0f ? left : online ? null : settings.LoadSeconds;
            IsLoaded = secondsToLoad is null;
            everLoaded |= IsLoaded;
        }

        // Walked over a copy, as it changes on the way; the common case, nothing loading, copies nothing.
        if (onDemand.Count == 0)
        {
            return;
        }

        foreach (var (instanceId, instanceLeft) in onDemand.ToArray())
        {
            if (instanceLeft is not { } remaining)
            {
                continue;
            }

            remaining -= seconds;
            if (remaining > 0f)
            {
                onDemand[instanceId] = remaining;
            }
            else if (online && settings.Inventory != AdInventoryMode.NeverReady)
            {
                onDemand[instanceId] = null;
            }
            else
            {
                onDemand.Remove(instanceId);
                failed.Add(instanceId);
            }
        }
    }
}
