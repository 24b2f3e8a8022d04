using Ridgeline.Platform.Audio;

namespace Ridgeline.Platform.Tests.Audio;

/// <summary>An output that writes down what it was told, in order.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Events { get; } = [];

    public void Start(AudioVoice voice) => Events.Add($"start {voice.Clip.Name}");

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice) => Events.Add($"stop {voice.Clip.Name}");
}
