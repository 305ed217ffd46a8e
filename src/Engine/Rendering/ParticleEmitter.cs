using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Throws small glowing particles from its object, <see cref="Rate"/> a second, up along the object's
/// up direction with a little sideways scatter; each shrinks and fades from the start colour to the
/// end colour over its life. The particles live in world space, so a moving emitter leaves a trail.
/// The window draws them as camera-facing quads that add their light to what is behind them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles born per second; 0 or less stops new ones while the live ones die out.</summary>
    public float Rate;
    public float Lifetime = 0.6f;
    /// <summary>Upward speed at birth, in units per second.</summary>
    public float Speed = 0.5f;
    /// <summary>Largest sideways speed at birth, and largest offset from the object at birth.</summary>
    public float Spread = 0.12f;
    public float StartSize = 0.07f;
    public float EndSize = 0.015f;
    public Color StartColor = new(1f, 0.8f, 0.3f);
    public Color EndColor = new(0.8f, 0.15f, 0f, 0f);
    /// <summary>Drawn with the hands and the tool in hand, over the world, as the held torch's flame.</summary>
    public bool ViewModel;
    /// <summary>Most particles alive at once; more are not born until some die.</summary>
    public int Capacity = 64;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float owed;
    uint randomState;

    /// <summary>The particles alive now.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>How many particles were born since the emitter was created.</summary>
    public int Emitted { get; private set; }

    protected internal override void Awake()
    {
        particles = new Particle[Math.Max(1, Capacity)];
        // Its own random source, so the flame never changes what the game's random draws give.
        randomState = (uint)SceneObject.Id * 2654435761u | 1u;
    }

    /// <summary>After the frame ticks, so a rate set this frame already counts.</summary>
    protected internal override void LateUpdate()
    {
        float delta = Time.DeltaTime;
        for (int i = 0; i < count;)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            particle.Position += particle.Velocity * delta;
            i++;
        }

        if (Rate <= 0)
        {
            owed = 0;
            return;
        }
        owed += Rate * delta;
        var origin = Transform.Position;
        var up = Transform.Up;
        while (owed >= 1f)
        {
            owed -= 1f;
            if (count == particles.Length) continue;
            var sideways = new Vector3(Signed(), Signed() * 0.3f, Signed()) * Spread;
            particles[count++] = new Particle
            {
                Position = origin + new Vector3(sideways.X, 0f, sideways.Z) * 0.3f,
                Velocity = up * Speed * (0.7f + 0.6f * Unit()) + sideways,
                Age = 0,
                Lifetime = Lifetime * (0.6f + 0.4f * Unit()),
            };
            Emitted++;
        }
    }

    /// <summary>The size and colour of a particle at <paramref name="progress"/> through its life.</summary>
    public (float Size, Color Color) Look(float progress) =>
        (StartSize + (EndSize - StartSize) * progress, Color.Lerp(StartColor, EndColor, progress));

    float Unit()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 17;
        randomState ^= randomState << 5;
        return (randomState & 0xFFFFFF) / (float)0x1000000;
    }

    float Signed() => Unit() * 2f - 1f;
}
