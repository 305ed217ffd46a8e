using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws particle emitters' live particles as quads facing the camera that add their light to what
/// lies behind them: tested against the depth of the world, writing none of their own, so glowing
/// particles never hide one another.
/// </summary>
sealed class ParticleRenderer
{
    /// <summary>Particles rise a little from where they are born; this covers them in the frustum test.</summary>
    const float EmitterReach = 1.5f;

    public void Draw(List<ParticleEmitter> emitters, Camera camera, in Frustum frustum, bool viewModel)
    {
        if (!AnyShown(emitters, viewModel)) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var emitter in emitters)
        {
            if (emitter.ViewModel != viewModel || !emitter.IsActiveAndEnabled) continue;
            if (!viewModel && !frustum.SeesSphere(emitter.Transform.Position, EmitterReach)) continue;
            foreach (ref readonly var particle in emitter.Particles) Quad(emitter, particle, right, up);
        }
        Rlgl.End();
        EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static bool AnyShown(List<ParticleEmitter> emitters, bool viewModel)
    {
        foreach (var emitter in emitters)
            if (emitter.ViewModel == viewModel && emitter.IsActiveAndEnabled && emitter.Particles.Length > 0) return true;
        return false;
    }

    static void Quad(ParticleEmitter emitter, in Particle particle, Vector3 right, Vector3 up)
    {
        var (size, color) = emitter.Look(particle.Progress);
        var tint = color.ToRaylib();
        var across = right * (size * 0.5f);
        var upward = up * (size * 0.5f);
        var p = particle.Position;
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(p - across - upward);
        Vertex(p + across - upward);
        Vertex(p + across + upward);
        Vertex(p - across + upward);
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
