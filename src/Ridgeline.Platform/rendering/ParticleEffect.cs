using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// A simple particle emitter simulated as data: a burst when it starts playing, then a steady rate for its
/// duration (again and again when looping). Particles fly out in a cone around the object's forward
/// direction, fall with gravity and fade from the start colour to the end colour.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> particles = [];
    private int maxParticles = 1000;
    private Random random = new(1);
    private float playTime;
    private float emitDebt;

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission in one cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The size at the end of a particle's life, as a multiple of <see cref="StartSize"/>: below 1 a flame shrinks, above 1 smoke spreads.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Light added to what is behind, for flames, sparks and flashes; otherwise blended over it.</summary>
    public bool Additive { get; set; }

    /// <summary>How quickly particles lose their speed, per second; smoke drifts to a stop.</summary>
    public float Drag { get; set; }

    /// <summary>Half-sizes of a box in the object's space over which particles are born; zero births them all at its centre.</summary>
    public Vector3 EmitterExtents { get; set; }

    /// <summary>Multiplies the world's gravity of 9.81 downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Full opening angle of the emission cone in degrees; 360 sends particles every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>The most particles alive at once. Setting it reserves room for that many, so no burst grows the list in play.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            particles.EnsureCapacity(Math.Max(value, 0));
        }
    }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Makes the random directions repeat; the same seed gives the same particles.</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits particles now, whether or not the effect is playing.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var spread = EmitterExtents != Vector3.Zero;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var direction = Vector3.Transform(RandomConeDirection(), rotation);
            var start = spread ? Transform.TransformPoint(RandomInBox()) : origin;
            particles.Add(new Particle { Position = start, Velocity = direction * StartSpeed, Lifetime = StartLifetime });
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.NormalizedAge);

    /// <summary>The width of a particle at its age.</summary>
    public float SizeOf(in Particle particle) => StartSize * (1f + ((EndSizeMultiplier - 1f) * particle.NormalizedAge));

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        AgeParticles(deltaTime);
        if (!IsEmitting)
        {
            return;
        }

        playTime += deltaTime;
        emitDebt += EmissionRate * deltaTime;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (playTime >= Duration)
        {
            if (Looping)
            {
                playTime -= Duration;
                Emit(BurstCount);
            }
            else
            {
                IsEmitting = false;
                IsPlaying = false;
            }
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        var keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * deltaTime)) : 1f;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * deltaTime)) * keep;
            p.Position += p.Velocity * deltaTime;
            particles[i] = p;
        }
    }

    private Vector3 RandomInBox() => new(
        (((float)random.NextDouble() * 2f) - 1f) * EmitterExtents.X,
        (((float)random.NextDouble() * 2f) - 1f) * EmitterExtents.Y,
        (((float)random.NextDouble() * 2f) - 1f) * EmitterExtents.Z);

    private Vector3 RandomConeDirection()
    {
        var halfAngle = Math.Clamp(SpreadAngle, 0f, 360f) * 0.5f * Rotations.Deg2Rad;
        var cosMax = MathF.Cos(MathF.Min(halfAngle, MathF.PI));
        var cos = 1f - ((float)random.NextDouble() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var azimuth = (float)random.NextDouble() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(azimuth), sin * MathF.Sin(azimuth), cos);
    }
}
