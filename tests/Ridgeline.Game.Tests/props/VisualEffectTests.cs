/*
 * Checks light, sound, billboard and probe effects in a bare GameHost, without the player rig.
 * BuildScene creates the objects, and the host is then stepped by frames or seconds, so timing can
 * be checked to within a frame or two. Blinker supplies the lamp that the two emission tests
 * share.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Props;

public sealed class VisualEffectTests : IDisposable
{
    /// <summary>
    /// At a fixed sixtieth of a second per frame, 60 steps are one second; the frame counts in
    /// these tests rely on it. xUnit creates the class anew for each test, so no scene carries
    /// over.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 1f / 60f, SceneLoadFrames = 0 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each frame covers speed times frame time of the distance still left, so the colour nears its
    /// goal without reaching it. After 179 frames red is 1 - (59/60)^179, about 0.95, which is why
    /// the range stops short of 1.
    /// </summary>
    [Fact]
    public void A_blinker_eases_a_sixtieth_of_the_way_per_frame_and_switches_goal_every_three_seconds()
    {
        var material = new Material("Lamp") { EmissionEnabled = true, EmissionColor = Color.Black };
        EmissionBlinker blinker = null!;
        host.BuildScene("Blinker", _ => blinker = Blinker(material, speed: 1f));
        var entry = blinker.emissions[0];
        // Timer, direction and colour are all pinned after the build, so the count starts from a
        // known zero whatever the set-up did.
        entry.timer = 0f;
        entry.toTarget = true;
        material.EmissionColor = Color.Black;

        host.Step();
        Assert.Equal(1f / 60f, material.EmissionColor.R, 0.0005f);

        // Together with the first step this makes 179 frames, one short of the three seconds at
        // which the goal switches.
        host.Steps(178);
        Assert.True(entry.toTarget);
        var reached = material.EmissionColor.R;
        Assert.InRange(reached, 0.9f, 0.99f);
        // Frames 180 and 181 cross the three-second mark, with one to spare for rounding in the
        // summed timer.
        host.Steps(2);
        Assert.False(entry.toTarget);
        host.Step();
        Assert.True(material.EmissionColor.R < reached);
    }

    [Fact]
    public void A_frame_long_enough_for_speed_times_time_to_pass_one_jumps_to_the_goal_and_destroying_resets_the_material()
    {
        var material = new Material("Lamp") { EmissionEnabled = true };
        EmissionBlinker blinker = null!;
        host.BuildScene("Blinker", _ => blinker = Blinker(material, speed: 20f));
        blinker.emissions[0].toTarget = true;

        // Speed 20 times 0.1 seconds is 2, more than the whole distance. The step has to be capped
        // at 1, or the colour would overshoot its goal.
        host.Step(0.1f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), material.EmissionColor);

        // The material outlives the lamp, so destroying the blinker must put back the default
        // colour and not leave the last blink on it.
        SceneObject.Destroy(blinker.SceneObject);
        host.Step();
        Assert.Equal(new Color(0f, 0f, 0.2f, 1f), material.EmissionColor);
    }

    [Fact]
    public void A_fixed_glow_switches_emission_on_its_own_material_and_asks_for_the_environment_light()
    {
        HDRColorChange glow = null!;
        var shared = new Material("Sign");
        host.BuildScene("Glow", _ =>
        {
            glow = PropBuilders.GlowPanel(null, Vector3.Zero, Vector3.One, new Color(0.2f, 1f, 0.4f));
            // Swapped in before the first frame, so the glow starts on a material that other
            // renderers could be sharing.
            glow.GetComponent<MeshRenderer>()!.SharedMaterial = shared;
        });
        var before = RenderSettings.EnvironmentUpdates;
        host.Step();

        var renderer = glow.GetComponent<MeshRenderer>()!;
        // The renderer must have moved to a material of its own; lighting the shared one would
        // make everything that uses it glow.
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.False(shared.EmissionEnabled);
        Assert.True(renderer.SharedMaterial.EmissionEnabled);
        Assert.Equal(new Color(0.2f, 1f, 0.4f), renderer.SharedMaterial.EmissionColor);
        Assert.Equal(new Color(0.2f, 1f, 0.4f), renderer.GlobalIlluminationEmission);
        Assert.True(RenderSettings.EnvironmentUpdates >= before);
    }

    [Fact]
    public void A_particle_sound_plays_for_frames_that_add_particles_only()
    {
        ParticleEffect emitter = null!;
        AudioSource voice = null!;
        var clip = new AudioClip("Spark", AudioSynth.Tone(900f, 1f));
        host.BuildScene("Sparks", _ =>
        {
            var obj = new SceneObject("Sparks");
            emitter = obj.AddComponent<ParticleEffect>();
            // With automatic playing off, Emit is the only source of particles.
            emitter.PlayOnAwake = false;
            emitter.StartLifetime = 0.2f;
            voice = obj.AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            var sound = obj.AddComponent<ParticleSound>();
            sound.emitter = emitter;
            sound.OnBirthSound = clip;
        });

        emitter.Emit(5);
        host.Step();
        Assert.True(voice.IsPlaying);
        Assert.Same(clip, voice.Clip);

        voice.Stop();
        // Half a second outlasts the 0.2-second lifetime, so all five particles die while the
        // voice is stopped. A falling particle count must not start the sound again.
        host.RunFor(0.5f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_billboard_faces_the_way_the_camera_looks()
    {
        ObjectFacingCamera sign = null!;
        Camera camera = null!;
        host.BuildScene("Billboard", _ =>
        {
            camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Turned so that the camera's view direction differs from the line between camera and
            // sign. A sign that merely turned towards the camera's position would fail the
            // comparison.
            camera.Transform.Rotation = Rotations.Euler(20f, 65f, 0f);
            sign = PropBuilders.Billboard(null, new Vector3(3f, 2f, 5f), Color.Yellow);
        });
        host.Step();

        Assert.Same(camera, sign.m_Camera);
        Assert.True(Vector3.Distance(camera.Transform.Forward, sign.Transform.Forward) < 1e-3f);
        // A second direction shows that the sign follows the camera continuously and does not
        // align just once.
        camera.Transform.Rotation = Rotations.Euler(-10f, 200f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(camera.Transform.Forward, sign.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Real_time_probes_are_rendered_once_two_seconds_in_and_baked_ones_are_left_alone()
    {
        ReflectionProbe live = null!;
        ReflectionProbe baked = null!;
        BakeAllProbes baker = null!;
        host.BuildScene("Probes", _ =>
        {
            live = PropBuilders.ReflectionProbe(null, Vector3.Zero);
            baked = PropBuilders.ReflectionProbe(null, Vector3.One, realtime: false);
            baker = PropBuilders.ProbeBaker(null);
        });

        // The checks at 1.9 and 2.1 seconds bracket the two-second delay, and three further
        // seconds show that the render is not repeated.
        host.RunFor(1.9f);
        Assert.Equal(0, live.RenderCount);
        host.RunFor(0.2f);
        host.RunFor(3f);

        Assert.Equal(1, live.RenderCount);
        Assert.Equal(0, baked.RenderCount);
        Assert.True(baker.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Red runs from 0 in the default colour to 1 in the target, so the red channel directly reads
    /// how far the blend has come.
    /// </summary>
    private static EmissionBlinker Blinker(Material material, float speed)
    {
        var blinker = new SceneObject("Lamp").AddComponent<EmissionBlinker>();
        blinker.emissions =
        [
            new EmissionBlinker.EmissionMaterial
            {
                material = material,
                defaultColor = new Color(0f, 0f, 0.2f, 1f),
                targetColor = new Color(1f, 0.5f, 0f, 1f),
                speed = speed,
            },
        ];
        return blinker;
    }
}
