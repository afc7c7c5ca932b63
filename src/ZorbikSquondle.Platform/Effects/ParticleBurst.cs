using System.Numerics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Effects;

/// <summary>
/// A burst of glowing sparks from its object's position: they fly out, fall, slow and fade, and when the last
/// has faded the object removes itself. Fireworks and blasts are copies of templates carrying one.
/// </summary>
public sealed class ParticleBurst : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Colour Colour;
        public float Age;
        public float Life;
        public float Size;
    }

    private const int CalmFewer = 3;
    private const float CalmSpeed = 0.5f;

    private Particle[] particles = [];
    private Engine? engine;
    private float elapsed;

    public int count { get; init; } = 60;
    public float minSpeed { get; init; } = 1f;
    public float maxSpeed { get; init; } = 3f;
    public float gravity { get; init; } = -3f;
    public float drag { get; init; } = 1.2f;
    public float minLife { get; init; } = 1f;
    public float maxLife { get; init; } = 1.6f;
    public float size { get; init; } = 0.12f;

    /// <summary>The sparks take one of these colours each (one burst, one palette entry, when there is one).</summary>
    public Colour[] palette { get; init; } = [Colour.White];

    /// <summary>All sparks share one colour drawn from the palette, as a firework shell does.</summary>
    public bool oneColour { get; init; }

    /// <summary>Sparks fly only into the half space towards this direction, when it is set (a blast towards the viewer).</summary>
    public Vector3 bias { get; init; }

    public ReadOnlySpan<Particle> Particles => particles;
    public bool Finished { get; private set; }

    public ParticleBurst(Engine engine) => this.engine = engine;

    private ParticleBurst() { }

    public override Component CloneFor(GameObject copy) => new ParticleBurst
    {
        engine = engine,
        count = count,
        minSpeed = minSpeed,
        maxSpeed = maxSpeed,
        gravity = gravity,
        drag = drag,
        minLife = minLife,
        maxLife = maxLife,
        size = size,
        palette = palette,
        oneColour = oneColour,
        bias = bias,
    };

    protected internal override void OnEnable()
    {
        if (engine == null || particles.Length > 0)
        {
            return;
        }
        Vector3 origin = GameObject.Position;
        // Seeded by where it goes off: every burst differs, and a seeded game still repeats exactly.
        var random = new Random(HashCode.Combine(origin.X, origin.Y, origin.Z));
        // A calm screen: a third of the sparks, at half the speed.
        bool calm = engine.ReducedMotion;
        float speedFactor = calm ? CalmSpeed : 1f;
        particles = new Particle[calm ? Math.Max(1, count / CalmFewer) : count];
        Colour shell = palette[random.Next(palette.Length)];
        for (int i = 0; i < particles.Length; i++)
        {
            Vector3 direction = RandomDirection(random);
            if (bias != Vector3.Zero && Vector3.Dot(direction, bias) < 0)
            {
                direction = -direction;
            }
            float speed = (minSpeed + ((maxSpeed - minSpeed) * random.NextSingle())) * speedFactor;
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = direction * speed,
                Colour = oneColour ? shell : palette[random.Next(palette.Length)],
                Life = minLife + ((maxLife - minLife) * random.NextSingle()),
                Size = size * (0.7f + (0.6f * random.NextSingle())),
            };
        }
        engine.AddTicker(Tick);
    }

    protected internal override void OnDisable() => engine?.RemoveTicker(Tick);

    private void Tick(float dt)
    {
        elapsed += dt;
        bool alive = false;
        float slow = MathF.Max(0f, 1f - (drag * dt));
        for (int i = 0; i < particles.Length; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                continue;
            }
            alive = true;
            p.Velocity = (p.Velocity * slow) + new Vector3(0, gravity * dt, 0);
            p.Position += p.Velocity * dt;
        }
        if (!alive)
        {
            Finished = true;
            engine!.Scene.Destroy(GameObject);
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        float z = (2f * random.NextSingle()) - 1f;
        float angle = random.NextSingle() * MathF.Tau;
        float r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
