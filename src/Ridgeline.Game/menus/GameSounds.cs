/*
 * Synthesises each sound on first request and keeps the clip by name for later ones. Clip looks
 * the name up under a lock and calls Make only on a miss; Make maps the name to a recipe, and the
 * two music tracks have their own methods.
 */
using Ridgeline.Platform.Audio;
using static Ridgeline.Platform.Audio.AudioSynth;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Turns the clip names of the data into synthesised sounds, made once per name. An unknown name gets a
/// short neutral blip so a typo in the data is heard rather than silently lost.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Keys are case-sensitive and entries are never removed; an unknown name is cached too, with
    /// its own blip clip.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> made = [];
    private static readonly Lock gate = new();

    public static AudioClip Clip(string name)
    {
        // Held through synthesis as well as lookup, so two threads asking for the same new name
        // share one clip. A request for another name waits meanwhile.
        lock (gate)
        {
            if (!made.TryGetValue(name, out var clip))
            {
                clip = new AudioClip(name, Make(name));
                made[name] = clip;
            }

            return clip;
        }
    }

    private static float[] Make(string name) => name switch
    {
        "ui-click" => Tone(1320f, 0.05f, Waveform.Triangle, 0.35f, 0.002f, 0.04f),
        "ui-click-select" => Concat(Tone(990f, 0.04f, Waveform.Triangle, 0.3f), Tone(1480f, 0.05f, Waveform.Triangle, 0.3f)),
        "ui-click-screen" => Sweep(520f, 1040f, 0.12f, Waveform.Triangle, 0.35f, 0.003f, 0.06f),
        "ui-click-enter-gameplay" => Mix(Sweep(220f, 880f, 0.35f, Waveform.Sawtooth, 0.18f), Noise(0.25f, 0.12f, 0.6f)),
        "ui-popup" => Concat(Tone(660f, 0.05f, Waveform.Sine, 0.35f), Tone(990f, 0.08f, Waveform.Sine, 0.35f)),
        "chest-open" => Melody(480f, Waveform.Triangle, 0.3f, (72, 1f), (76, 1f), (79, 1f), (84, 2f)),
        "jingle-win" => Melody(300f, Waveform.Square, 0.18f, (67, 1f), (72, 1f), (76, 1f), (79, 3f)),
        "jingle-lose" => Melody(200f, Waveform.Triangle, 0.3f, (67, 1f), (63, 1f), (60, 3f)),
        "shot-pistol" => Mix(Decay(Noise(0.25f, 0.6f, 0.2f), 0.05f), Sweep(180f, 60f, 0.15f, Waveform.Sine, 0.5f)),
        "music-menu" => MenuMusic(),
        "music-gameplay" => GamePlayMusic(),
        _ => Tone(880f, 0.06f, Waveform.Sine, 0.3f),
    };

    // A calm minor loop with a pulsing bass under a slow lead.
    private static float[] MenuMusic()
    {
        const float tempo = 96f;
        // Eight notes of length 1, repeated 4 times, make 32, matching the lead's two phrases of
        // 16. Keep the totals equal when editing, or one part ends before the other.
        var bass = Repeat(Melody(tempo, Waveform.Triangle, 0.22f,
            (45, 1f), (45, 1f), (45, 1f), (52, 1f), (41, 1f), (41, 1f), (43, 1f), (43, 1f)), 4);
        var lead = Melody(tempo, Waveform.Sine, 0.12f,
            (69, 2f), (72, 2f), (76, 3f), (74, 1f), (72, 2f), (71, 2f), (69, 4f),
            (69, 2f), (72, 2f), (77, 3f), (76, 1f), (74, 2f), (72, 2f), (71, 4f));
        return Mix(bass, lead);
    }

    private static float[] GamePlayMusic()
    {
        const float tempo = 128f;
        // Eight half-length notes make 4, times 8 is 32; the pad's 8 times 4 matches it.
        var bass = Repeat(Melody(tempo, Waveform.Sawtooth, 0.12f,
            (40, 0.5f), (40, 0.5f), (52, 0.5f), (40, 0.5f), (43, 0.5f), (43, 0.5f), (45, 0.5f), (47, 0.5f)), 8);
        var pad = Repeat(Melody(tempo, Waveform.Triangle, 0.08f, (64, 4f), (67, 4f)), 4);
        return Mix(bass, pad);
    }
}
