using Ridgeline.Game.Menus;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The sound manager every scene with sounds of its own brings: a music source and an effects source, both
/// silent until asked, so the manager's first frame sets their volumes and looping before anything plays.
/// </summary>
internal static class SoundManagerBuilder
{
    public static SoundManager Build()
    {
        var sound = new SceneObject("Sound Manager");
        var manager = sound.AddComponent<SoundManager>();
        var music = SceneObject.CreateChild(sound.Transform, "Music").AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Group = AudioGroup.Music;
        var effects = SceneObject.CreateChild(sound.Transform, "Effects").AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        manager.musicSource = music;
        manager.sfxSource = effects;
        return manager;
    }
}
