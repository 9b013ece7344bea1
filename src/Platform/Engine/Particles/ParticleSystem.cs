using System.Numerics;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Simple sprite particles: continuous emission (per second) and bursts within a cycle of
/// <see cref="Duration"/> seconds, random lifetime, speed and size between bounds, gravity, colour and size
/// changing over each particle's life. Simulated on the game's (scaled) time before drawing; drawn as
/// camera-facing sprites. Random draws come from the host's seeded stream, so tests see the same particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> particles = new();
    private readonly List<ParticleBurst> orderedBursts = new();
    private Random random = new(1);
    private float emitDebt;
    private int burstIndex;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 1f;

    public float StartSizeMin { get; set; } = 0.2f;

    public float StartSizeMax { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to at the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiples of 9.81 units a second squared, pulling down.</summary>
    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 100;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>World space leaves particles behind when the system moves; local space carries them along.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>The picture of each particle; none draws soft white dots.</summary>
    public Sprite? Sprite { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.DefaultName;

    public int SortingOrder { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>Letting out particles.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsStopped => !IsPlaying && particles.Count == 0;

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    protected internal override void Awake() => random = new Random(SceneObject.Host.Graphics.NextParticleSeed());

    protected internal override void OnEnable()
    {
        SceneObject.Host.Graphics.Register(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        SceneObject.Host.Graphics.Unregister(this);
        IsPlaying = false;
        particles.Clear();
    }

    /// <summary>Starts letting out particles, from the start of a cycle; nothing when already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Time = 0f;
        emitDebt = 0f;
        burstIndex = 0;
    }

    /// <summary>Stops letting out particles; the living ones finish their lives unless cleared too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Lets out particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
            particles.Add(NewParticle());
    }

    /// <summary>A particle's colour and size now.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        var t = MathEx.Clamp01(p.NormalizedAge);
        return (Color.Lerp(StartColor, EndColor, t), p.StartSize * MathEx.LerpUnclamped(1f, EndSizeMultiplier, t));
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => SimulateInWorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!IsPlaying)
            return;
        var start = Time;
        Time += dt;
        emitDebt += RateOverTime * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        var ordered = OrderedBursts();
        while (burstIndex < ordered.Count && ordered[burstIndex].Time <= Time)
        {
            if (ordered[burstIndex].Time >= start || start == 0f)
                Emit(ordered[burstIndex].Count);
            burstIndex++;
        }
        if (Time >= Duration)
        {
            if (Looping)
            {
                Time -= Duration;
                burstIndex = 0;
                while (burstIndex < ordered.Count && ordered[burstIndex].Time <= Time)
                {
                    Emit(ordered[burstIndex].Count);
                    burstIndex++;
                }
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>The bursts by time, those of one time in their order; taken afresh every step, as they may change at any time.</summary>
    private List<ParticleBurst> OrderedBursts()
    {
        orderedBursts.Clear();
        foreach (var burst in Bursts)
        {
            var at = orderedBursts.Count;
            while (at > 0 && orderedBursts[at - 1].Time.CompareTo(burst.Time) > 0)
                at--;
            orderedBursts.Insert(at, burst);
        }
        return orderedBursts;
    }

    private float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    private Vector3 RandomDirection()
    {
        var z = Range(-1f, 1f);
        var a = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Particle NewParticle()
    {
        Vector3 position, direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                position = direction * ShapeRadius * MathF.Cbrt((float)random.NextDouble());
                break;
            case ParticleShape.Circle:
            {
                var a = Range(0f, MathF.PI * 2f);
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                position = direction * ShapeRadius * MathF.Sqrt((float)random.NextDouble());
                break;
            }
            case ParticleShape.Cone:
            {
                var a = Range(0f, MathF.PI * 2f);
                var r = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
                position = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                var spread = MathF.Tan(ShapeAngle * MathEx.Deg2Rad) * MathF.Sqrt((float)random.NextDouble());
                direction = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, 1f, MathF.Sin(a) * spread));
                break;
            }
            default:
                position = Vector3.Zero;
                direction = RandomDirection();
                break;
        }
        var speed = Range(StartSpeedMin, StartSpeedMax);
        var velocity = direction * speed;
        if (SimulateInWorldSpace)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.001f, Range(StartLifetimeMin, StartLifetimeMax)),
            StartSize = Range(StartSizeMin, StartSizeMax),
            Rotation = Range(0f, 360f),
        };
    }
}
