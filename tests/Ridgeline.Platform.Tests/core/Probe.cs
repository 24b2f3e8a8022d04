using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

/// <summary>Writes each lifecycle call it receives to a shared journal, with its own name.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    /// <summary>Runs once inside the first frame step, to test changes made there.</summary>
    public Action<Probe>? OnFirstFrame { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        OnFirstFrame?.Invoke(this);
    }

    protected override void Update() => Note("Update");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    private void Note(string step) => Journal.Add(Label == "probe" ? step : $"{Label}.{step}");
}
