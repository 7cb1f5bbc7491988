using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Effects;

/// <summary>Small builders shared by the effect tests: a bare particle system with nothing random about its timing.</summary>
internal static class EffectFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>A system that does not play on its own: speed 0, fixed lifetime, nothing emitted until asked.</summary>
    public static ParticleSystem Particles(float lifetime = 1f, int max = 500)
    {
        var system = new GameObject("particles").AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.MaxParticles = max;
        system.StartLifetimeMin = lifetime;
        system.StartLifetimeMax = lifetime;
        system.StartSpeedMin = 0f;
        system.StartSpeedMax = 0f;
        system.Seed = 42;
        return system;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>Quads of the mesh that cover some area (the pool's unused quads collapse to a point).</summary>
    public static int VisibleQuads(Mesh mesh)
    {
        var count = 0;
        for (var v = 0; v + 3 < mesh.Vertices.Length; v += 4)
        {
            var a = mesh.Vertices[v];
            var area = Vector3.Cross(mesh.Vertices[v + 1] - a, mesh.Vertices[v + 3] - a).Length();
            if (area > 1e-8f) count++;
        }
        return count;
    }

    /// <summary>Full width of quad <paramref name="quad"/>: bottom left to bottom right.</summary>
    public static float QuadWidth(Mesh mesh, int quad) =>
        Vector3.Distance(mesh.Vertices[quad * 4], mesh.Vertices[quad * 4 + 3]);
}
