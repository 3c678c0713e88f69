namespace Isoville.Engine.Animation;

/// <summary>
/// Bursts of small sprites (or round dots without a sprite) thrown from the object's position into
/// the world, each living a while under gravity and fading out. A burst leaves at the start of every
/// cycle of <see cref="ParticleMain.duration"/>; without looping the system ends once its particles die.
/// </summary>
public sealed class ParticleSystem : AnimatedRenderer
{
    struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
    }

    public ParticleMain main = new();
    /// <summary>Particles in each burst.</summary>
    public int burstCount = 12;
    /// <summary>Direction of the cone in degrees (90 is up) and its full width (360 throws every way).</summary>
    public float direction = 90f;
    public float coneAngle = 360f;
    public string? spriteId;

    Particle[] particles = new Particle[16];
    int alive;
    float cycleTime;
    bool playing;
    bool emitting;
    bool burstDue;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isStopped => !playing && alive == 0;
    public int particleCount => alive;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public bool IsAlive() => playing || alive > 0;

    /// <summary>Starts from the beginning: a burst leaves at the next frame.</summary>
    public void Play()
    {
        playing = emitting = true;
        burstDue = true;
        cycleTime = 0f;
    }

    /// <summary>No more bursts; the particles in the air live out their time.</summary>
    public void Stop()
    {
        playing = emitting = false;
        burstDue = false;
    }

    public void Clear() => alive = 0;

    private protected override void OnActiveChanged(bool active)
    {
        if (active && main.playOnAwake) Play();
    }

    internal override void Advance(float deltaTime, float unscaledDeltaTime) =>
        Simulate(main.useUnscaledTime ? unscaledDeltaTime : deltaTime);

    /// <summary>Moves the system on by <paramref name="t"/> seconds.</summary>
    public void Simulate(float t)
    {
        if (t < 0f) return;
        Age(t);
        if (!playing) return;
        if (burstDue)
        {
            burstDue = false;
            Burst();
        }
        cycleTime += t;
        if (cycleTime < main.duration) return;
        if (main.loop)
        {
            cycleTime = main.duration > 0f ? cycleTime % main.duration : 0f;
            burstDue = true;
            return;
        }
        emitting = false;
        if (alive == 0) playing = false;
    }

    void Age(float t)
    {
        float g = 9.81f * main.gravityModifier * t;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += t;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.velocity.y -= g;
            p.position += p.velocity * t;
        }
        if (alive == 0 && !emitting) playing = false;
    }

    void Burst()
    {
        int n = Math.Max(0, burstCount);
        if (alive + n > particles.Length) Array.Resize(ref particles, Math.Max(alive + n, particles.Length * 2));
        Vector2 origin = transform.position;
        var rnd = Random.Shared;
        for (int i = 0; i < n; i++)
        {
            float angle = (direction + (rnd.NextSingle() - 0.5f) * coneAngle) * Mathf.Deg2Rad;
            float speed = main.startSpeed * (1f - rnd.NextSingle() * Mathf.Clamp01(main.speedSpread));
            particles[alive++] = new Particle
            {
                position = origin,
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                lifetime = Math.Max(1e-3f, main.startLifetime),
            };
        }
    }

    float Size => main.startSize * MathF.Abs(transform.lossyScale.x);

    public override Bounds bounds
    {
        get
        {
            float z = transform.position.z;
            if (alive == 0) return new Bounds(transform.position, Vector3.zero);
            Vector2 lo = particles[0].position, hi = lo;
            for (int i = 1; i < alive; i++)
            {
                var p = particles[i].position;
                lo = new Vector2(MathF.Min(lo.x, p.x), MathF.Min(lo.y, p.y));
                hi = new Vector2(MathF.Max(hi.x, p.x), MathF.Max(hi.y, p.y));
            }
            float r = Size / 2f;
            return Bounds.MinMax(new Vector3(lo.x - r, lo.y - r, z), new Vector3(hi.x + r, hi.y + r, z));
        }
    }

    internal override bool Overlaps(Rect view) => alive > 0 && base.Overlaps(view);

    internal override void Emit(DrawList list, Rect view)
    {
        float s = Size, r = s / 2f;
        var tint = MaterialTint;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            ref var c = ref list.Add();
            c.kind = spriteId == null ? DrawKind.Rect : DrawKind.Sprite;
            c.spriteId = spriteId;
            c.dest = new Rect(p.position.x - r, p.position.y - r, s, s);
            c.origin = p.position;
            c.radius = spriteId == null ? r : 0f;
            c.color = Color.Lerp(main.startColor, main.endColor, p.age / p.lifetime) * tint;
            c.fillAmount = 1f;
        }
    }
}
