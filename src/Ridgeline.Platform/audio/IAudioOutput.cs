namespace Ridgeline.Platform.Audio;

/// <summary>Where voices are heard. The audio system tells it when a voice starts, changes and ends.</summary>
public interface IAudioOutput
{
    void Start(AudioVoice voice);

    /// <summary>Volume, pan, pitch or the paused state may have changed; called every frame for live voices.</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);
}
