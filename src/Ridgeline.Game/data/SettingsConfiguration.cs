using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The settings a fresh installation starts with, and that restoring the defaults brings back.</summary>
public sealed class SettingsConfiguration
{
    public float default_Sensitivity = 1f;
    public VolumeValues default_Sound = VolumeValues.MEDIUM;
    public VolumeValues default_Music = VolumeValues.HIGH;
    public bool default_VibrationMode = true;

    /// <summary>The four volume steps; the value indexes the settings screen's percentages 0, 25, 50, 100.</summary>
    public enum VolumeValues
    {
        OFF = 0,
        LOW = 1,
        MEDIUM = 2,
        HIGH = 3,
    }

    internal static SettingsConfiguration Read(JsonFields node)
    {
        var config = new SettingsConfiguration
        {
            default_Sensitivity = node.Float(nameof(default_Sensitivity), min: 0f, max: 1f),
            default_Sound = node.Enum<VolumeValues>(nameof(default_Sound)),
            default_Music = node.Enum<VolumeValues>(nameof(default_Music)),
            default_VibrationMode = node.Bool(nameof(default_VibrationMode), required: true),
        };
        node.Done();
        return config;
    }
}
