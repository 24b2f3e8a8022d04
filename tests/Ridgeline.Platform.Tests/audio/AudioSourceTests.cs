/*
 * Tests audio sources through the voices that AudioSystem holds and the start and stop events a
 * recording output receives. A new instance with its own host serves each test, and the
 * constructor puts the output in place before the source exists. Sound moves on when the host
 * steps, 60 frames to the second here, so a frame count stands for a playing time. Later tests
 * cover the pooled objects behind PlayClipAtPoint, which are switched off and reused instead of
 * being made anew.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly RecordingAudioOutput output = new();
    private readonly AudioClip second = new("second", AudioSynth.Tone(440f, 1f));
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        AudioSystem.Current.Output = output;
        source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = second;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_plays_pauses_resumes_and_ends_on_real_time()
    {
        source.Play();
        // With game time stopped, 30 frames must still move the clip on by 0.5 s, as playback
        // follows real time.
        Time.TimeScale = 0f;
        host.Steps(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        source.Pause();
        host.Steps(30);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        // Together with the first 30 this makes 61 played frames, just past the clip's one second.
        // The paused frames do not count, and neither pausing nor resuming reaches the output as
        // an event.
        host.Steps(31);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(["start second", "stop second"], output.Events);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_stop_ends_it()
    {
        source.Loop = true;
        source.Play();
        // 2.5 s of a one-second clip is two full rounds and a half.
        host.RunFor(2.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Current.Voices);
    }

    [Fact]
    public void Play_again_restarts_the_clip()
    {
        source.Play();
        host.Steps(30);
        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Single(AudioSystem.Current.Voices);
        Assert.Equal(["start second", "stop second", "start second"], output.Events);
    }

    [Fact]
    public void One_shots_play_over_the_clip_each_to_its_end_and_stop_with_the_source()
    {
        var click = new AudioClip("click", AudioSynth.Tone(1000f, 0.1f));
        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        Assert.Equal(3, AudioSystem.Current.Voices.Count);
        Assert.Equal(0.5f, AudioSystem.Current.Voices[2].Volume, 4);

        // Eight frames are about 0.13 s: both 0.1 s clicks are over, the one-second clip is not.
        host.Steps(8);
        Assert.Single(AudioSystem.Current.Voices);

        source.PlayOneShot(click);
        source.Stop();
        Assert.Empty(AudioSystem.Current.Voices);
        source.PlayOneShot(null);
        Assert.Empty(AudioSystem.Current.Voices);
    }

    [Fact]
    public void Switching_the_object_off_stops_it_and_on_again_plays_on_awake()
    {
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // PlayOnAwake has not been touched yet and is on by default, so switching the object on
        // starts the clip without a call to Play.
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);

        source.PlayOnAwake = false;
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_is_limited_and_scaled_by_its_group_the_master_and_mute()
    {
        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        source.Volume = 0.8f;
        source.Group = AudioGroup.Music;
        AudioMixer.SetVolume(AudioGroup.Music, 0.5f);
        AudioListener.Volume = 0.5f;
        source.Play();

        host.Step();
        // 0.8 for the source times 0.5 for the group times 0.5 for the master gives 0.2.
        Assert.Equal(0.2f, AudioSystem.Current.Voices[0].Volume, 4);

        source.Mute = true;
        host.Step();
        Assert.Equal(0f, AudioSystem.Current.Voices[0].Volume);
    }

    [Fact]
    public void A_clip_at_a_point_fades_with_distance_and_takes_its_object_out_of_play_when_done()
    {
        var listener = new SceneObject("Ears").AddComponent<AudioListener>();
        listener.Transform.Position = Vector3.Zero;
        var explosion = new AudioClip("explosion", AudioSynth.Noise(0.5f));

        var near = AudioSource.PlayClipAtPoint(explosion, new Vector3(0.5f, 0f, 0f), 0.75f)!;
        var far = AudioSource.PlayClipAtPoint(explosion, new Vector3(-10f, 0f, 0f), 0.75f)!;
        host.Step();

        // The far volume is 0.75 / 10 at ten units. The near one, at half a unit, stays at the
        // 0.75 asked for and is not raised.
        Assert.Equal(0.75f, VoiceOf(near).Volume, 3);
        Assert.Equal(0.075f, VoiceOf(far).Volume, 3);
        Assert.True(VoiceOf(near).Pan > 0.9f);
        Assert.True(VoiceOf(far).Pan < -0.9f);
        Assert.Equal(AudioSource.OneShotObjectName, near.SceneObject.Name);

        host.RunFor(0.6f);
        Assert.False(near.SceneObject.ActiveSelf);
        Assert.False(far.SceneObject.ActiveSelf);
        Assert.Empty(AudioSystem.Current.Voices);
        Assert.Null(AudioSource.PlayClipAtPoint(null, Vector3.Zero));
    }

    [Fact]
    public void A_finished_clip_at_a_point_serves_the_next_one_as_new_and_without_garbage()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        var click = new AudioClip("click", AudioSynth.Noise(0.1f));
        var first = AudioSource.PlayClipAtPoint(click, new Vector3(3f, 0f, 0f))!;
        (first.Pitch, first.Loop, first.MaxDistance) = (2f, true, 20f);
        first.Stop();
        host.Steps(2);

        var second = AudioSource.PlayClipAtPoint(click, new Vector3(-3f, 0f, 0f), 0.5f)!;

        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf && second.IsPlaying);
        // What the first user changed must not leak into the next sound: pitch, loop and distance
        // are back at their defaults, while volume is the 0.5 just asked for.
        Assert.Equal((1f, false, 500f, 0.5f), (second.Pitch, second.Loop, second.MaxDistance, second.Volume));
        Assert.Equal(new Vector3(-3f, 0f, 0f), second.Transform.Position);

        // Sounds one after another, counted in stretches of ten once the lists they pass through have grown
        // to size. The runtime itself allocates now and then while it compiles hot code, never in every
        // stretch; a holder made anew would show in each (over a kilobyte a sound). The test's recording
        // output is swapped for the silent one, which keeps no record.
        AudioSystem.Current.Output = new SilentAudioOutput();
        var fewest = long.MaxValue;
        // Stretches -3 to -1 warm up and are not counted; 0 to 3 are. The smallest count is kept,
        // so one stretch without allocation is enough to pass.
        for (var stretch = -3; stretch < 4; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                AudioSource.PlayClipAtPoint(click, new Vector3(i, 0f, 0f));
                // Twice the click's length, so its holder is free again before the next sound asks
                // for one.
                host.RunFor(0.2f);
            }

            fewest = stretch >= 0 ? Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before) : fewest;
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Many_clips_at_once_keep_only_so_many_objects_once_they_end()
    {
        var bang = new AudioClip("bang", AudioSynth.Noise(0.1f));
        // ToList makes the sounds start together, once. Left lazy, the checks below would play new
        // ones with each pass.
        var sources = Enumerable.Range(0, AudioSystem.KeptOneShots + 4).Select(i => AudioSource.PlayClipAtPoint(bang, new Vector3(i, 0f, 0f))!).ToList();

        host.RunFor(0.3f);

        Assert.Equal(4, sources.Count(s => s.SceneObject.IsDestroyed));
        Assert.All(sources.Where(s => !s.SceneObject.IsDestroyed), s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_device_everything_runs_silently()
    {
        AudioSystem.Current.Output = new SilentAudioOutput();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(second);

        host.RunFor(1.5f);

        Assert.True(source.IsPlaying);
        // The loop has wrapped and goes on; the one-shot of the same clip ended after 1 s, so
        // looping does not carry over to one-shots.
        Assert.Single(AudioSystem.Current.Voices);
    }

    /// <summary>
    /// Throws unless the source has exactly one voice, so it does not suit a source with one-shots
    /// running over its clip.
    /// </summary>
    private static AudioVoice VoiceOf(AudioSource source) => AudioSystem.Current.Voices.Single(v => v.Source == source);
}
