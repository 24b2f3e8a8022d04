namespace Ridgeline.Platform.Audio;

/// <summary>The output without a sound device: voices keep their time but nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(AudioVoice voice)
    {
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }
}
