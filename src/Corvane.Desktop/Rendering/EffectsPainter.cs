using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using EngineCamera = Corvane.Engine.Camera;

namespace Corvane.Desktop;

/// <summary>
/// Line renderers as flat strips turned towards the camera, and particles as camera-facing squares, both
/// unlit and see-through, through raylib's batch (inside the 3D pass, depth tested, not depth written). Like the
/// meshes, the main view leaves out what stands on an interface camera's stage and a stage view draws only that.
/// </summary>
public sealed class EffectsPainter
{
    readonly List<Vector3> _points = new();

    // Found again every frame into the same lists, so drawing allocates nothing.
    readonly List<LineRenderer> _lines = new();
    readonly List<ParticleEffect> _effects = new();

    public int Lines { get; private set; }
    public int Particles { get; private set; }

    public void Draw(World world, EngineCamera camera, RenderScene scene, Corvane.Engine.Transform? stage, bool skipStages)
    {
        Lines = Particles = 0;
        var lines = _lines;
        var effects = _effects;
        world.FindObjectsOfType(lines);
        world.FindObjectsOfType(effects);
        if (lines.Count == 0 && effects.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var eye = camera.Transform.Position;
        foreach (var line in lines)
            if (line.Enabled && Shows(line.Transform)) DrawLine(line, eye);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var effect in effects)
            if (effect.Enabled && effect.ParticleCount > 0 && Shows(effect.Transform)) DrawParticles(effect, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        lines.Clear();
        effects.Clear();

        bool Shows(Corvane.Engine.Transform t) => stage != null ? t.Root == stage : !skipStages || !scene.IsOnStage(t);
    }

    void DrawLine(LineRenderer line, Vector3 eye)
    {
        line.GetWorldPositions(_points);
        int n = _points.Count;
        if (n < 2) return;
        if (line.Loop) _points.Add(_points[0]);
        int segments = _points.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            float fa = i / (float)segments, fb = (i + 1) / (float)segments;
            var along = b - a;
            if (along.LengthSquared() < 1e-10f) continue;
            // Across the segment and square to the view, so the strip shows its full width from any side.
            var side = Vec3.Normalized(Vector3.Cross(along, eye - (a + b) * 0.5f));
            var sa = side * (line.WidthAt(fa) * 0.5f);
            var sb = side * (line.WidthAt(fb) * 0.5f);
            var ca = line.ColorAt(fa).ToRay();
            var cb = line.ColorAt(fb).ToRay();
            Quad(a - sa, a + sa, b + sb, b - sb, ca, ca, cb, cb);
        }
        Lines++;
    }

    void DrawParticles(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var particles = effect.Particles;
        bool local = !effect.WorldSpace;
        var toWorld = local ? effect.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        foreach (ref readonly var p in particles)
        {
            var c = p.Color;
            if (c.A <= 0.004f || p.Size <= 0f) continue;
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            var rc = c.ToRay();
            Quad(centre - r + u, centre + r + u, centre + r - u, centre - r - u, rc, rc, rc, rc);
            Particles++;
        }
    }

    /// <summary>Two triangles; raylib merges consecutive ones into one draw and flushes when its batch is full.</summary>
    static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, ca); Vertex(b, cb); Vertex(c, cc);
        Vertex(a, ca); Vertex(c, cc); Vertex(d, cd);
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
