/*
 * Runs an emitter for set stretches of engine time and checks how many particles it has made and
 * how many still live.
 */
using System.Numerics;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

/// <summary>A particle emitter's births and deaths on the engine clock.</summary>
public class ParticleEmitterTests
{
    /// <summary>
    /// Builds a scene with one emitter at height 2 whose particles live 0.5 s. The caller owns the
    /// fixture and must dispose it. The emitter goes through a local because a lambda cannot
    /// capture an out parameter.
    /// </summary>
    static EngineFixture Emitter(float rate, out ParticleEmitter made, int capacity = 64)
    {
        ParticleEmitter emitter = null!;
        var fixture = new EngineFixture(scene =>
        {
            var obj = scene.CreateObject("Flame");
            obj.Transform.Position = new Vector3(3, 2, 1);
            emitter = obj.AddComponent<ParticleEmitter>();
            emitter.Rate = rate;
            emitter.Lifetime = 0.5f;
            emitter.Capacity = capacity;
        });
        made = emitter;
        return fixture;
    }

    [Fact]
    public void ParticlesAreBornAtTheRateRiseAndDieWithinTheirLifetime()
    {
        using var fixture = Emitter(30f, out var emitter);
        fixture.Run(1f);
        // 30 a second for 1 s makes 30 births, give or take one for where the frames fall.
        Assert.InRange(emitter.Emitted, 29, 31);
        foreach (var particle in emitter.Particles)
        {
            Assert.InRange(particle.Age, 0f, particle.Lifetime);
            Assert.True(particle.Position.Y >= 2f);
        }

        emitter.Rate = 0;
        // With births stopped, 0.55 s outlasts the 0.5 s lifetime, so even the youngest particle
        // is gone.
        fixture.Run(0.55f);
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void NoMoreThanTheCapacityLiveAtOnce()
    {
        using var fixture = Emitter(1000f, out var emitter, capacity: 8);
        fixture.Run(0.3f);
        Assert.Equal(8, emitter.Particles.Length);
        // 0.3 s is shorter than a lifetime, so no place comes free. Of the roughly 300 births due,
        // Emitted counts just the 8 that took place.
        Assert.Equal(8, emitter.Emitted);
    }
}
