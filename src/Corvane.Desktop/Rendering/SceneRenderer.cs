using System.Numerics;
using Corvane.Engine;
using Raylib_cs;
using EngineCamera = Corvane.Engine.Camera;
using EngineColor = Corvane.Engine.Color;
using EngineMesh = Corvane.Engine.Mesh;
using Transform = Corvane.Engine.Transform;

namespace Corvane.Desktop;

/// <summary>
/// Draws a world's render scene from its active camera: lit opaque geometry (large meshes one by one, small
/// moving ones gathered into batches), the sky behind them (or the camera's background colour), blob
/// shadows, see-through surfaces from far to near, then lines and particles. Call between BeginDrawing and
/// the interface.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly Vector3 DefaultLightTowards = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f));
    static readonly SkyLook NoSky = new() { Sun = false };

    readonly LitShader _lit = new();
    readonly SkyPainter _sky = new();
    readonly EffectsPainter _effects = new();
    readonly MeshCache _meshes = new();
    readonly TextureCache _textures = new();
    readonly EngineMesh _shadowDisc = ShadowDisc(24);
    readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    readonly Dictionary<(Engine.Texture?, bool Unlit), List<DynamicBatch>> _batches = new();
    readonly List<DynamicBatch> _spare = new();
    readonly List<DynamicBatch> _shadowBatch = new();

    /// <summary>Meshes up to this size are gathered into per-frame batches instead of drawn one by one.</summary>
    const int BatchedMeshVertices = 512;
    readonly Plane[] _frustum = new Plane[6];

    /// <summary>What the last frame drew, for the frame-time overlay.</summary>
    public int DrawCalls { get; private set; }
    public int Culled { get; private set; }
    public int Triangles { get; private set; }
    public int Particles => _effects.Particles;

    /// <summary>Milliseconds of the last frame's calls by pass: sky, merged and single meshes, batches, shadows and effects.</summary>
    public (float Sky, float Meshes, float Batches, float Others) PassTimes { get; private set; }

    public bool ShaderCompiled => _lit.IsValid;

    public void Draw(World world, int width, int height)
    {
        if (world.Scenes.LoadCount != _loadSeen)
        {
            _loadSeen = world.Scenes.LoadCount;
            TopUpSpareBatches(world.Module<RenderScene>());
        }
        DrawCalls = Culled = Triangles = 0;
        _meshes.EndFrame();
        _textures.EndFrame();
        var scene = world.Module<RenderScene>();
        var camera = scene.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        DrawFrom(world, scene, camera, width, height, stage: null);
    }

    /// <summary>
    /// Draws what an interface camera's stage holds into the bound target (a card's picture): no sky, no fog,
    /// no effects, the camera's background colour behind it. Call after <see cref="Draw"/> in the same frame.
    /// </summary>
    public void DrawStage(World world, Camera camera, int width, int height)
    {
        if (camera.Stage is not { } stage) return;
        var scene = world.Module<RenderScene>();
        var keep = PassTimes;
        DrawFrom(world, scene, camera, width, height, stage);
        PassTimes = keep;
    }

    void DrawFrom(World world, RenderScene scene, Camera camera, int width, int height, Transform? stage)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var sky = stage == null ? scene.Sky : null;
        var look = sky?.Look ?? NoSky;
        Raylib.ClearBackground(sky != null ? look.Horizon.ToRay() : camera.BackgroundColor.ToRay());

        var light = scene.Light;
        var towards = light != null ? -light.Direction : sky?.SunTowards ?? DefaultLightTowards;
        var lightColor = light != null ? light.Color.Rgb() * light.Intensity : new Vector3(0.95f, 0.93f, 0.88f);
        var fogColor = sky != null ? look.Horizon.Rgb() : camera.BackgroundColor.Rgb();
        var fogRange = sky != null ? new Vector2(look.FogStart, look.FogEnd) : new Vector2(camera.FarClip * 0.5f, camera.FarClip);
        _lit.SetFrame(towards, lightColor, look.AmbientSky.Rgb(), look.AmbientGround.Rgb(),
            camera.Transform.Position, fogColor, fogRange, stage == null ? 1f : 0f);
        if (stage == null && camera.SeeThroughTo is { } seeTo) _lit.SetSeeThrough(seeTo, camera.SeeThroughRadius);
        else _lit.SetSeeThrough(Vector3.Zero, 0f);

        float aspect = height > 0 ? width / (float)height : 1f;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        ComputeFrustum(view * projection);
        Begin3D(view, projection);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        var renderers = scene.Renderers;
        _transparent.Clear();
        var camPos = camera.Transform.Position;
        // The main view leaves out what stands on an interface camera's stage; a stage view draws only that.
        bool skipStages = stage == null && scene.HasStages;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsDrawn) continue;
            if (stage != null ? r.Transform.Root != stage : skipStages && scene.IsOnStage(r.Transform)) continue;
            var toWorld = r.MeshToWorld;
            if (!IsVisible(r.Mesh!, toWorld, out var centre))
            {
                Culled++;
                continue;
            }
            if (r.Material.IsTransparent)
            {
                _transparent.Add((Vector3.DistanceSquared(centre, camPos), r));
                continue;
            }
            if (r.Mesh!.VertexCount <= BatchedMeshVertices) Batch(r, toWorld);
            else DrawRenderer(r, toWorld);
        }
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawBatches();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (sky != null) _sky.Paint(sky, camera, width, height);
        long t3b = System.Diagnostics.Stopwatch.GetTimestamp();

        Rlgl.DisableDepthMask();
        DrawShadows(scene, stage, skipStages);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarToNear);
            foreach (var (_, r) in _transparent) DrawRenderer(r, r.MeshToWorld);
        }
        _effects.Draw(world, camera, scene, stage, skipStages);
        Rlgl.EnableDepthMask();
        End3D();
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        PassTimes = (Ms(t1 - t0 + t3b - t3), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3b));
    }

    static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    void DrawRenderer(MeshRenderer r, Matrix4x4 toWorld)
    {
        var m = r.Material;
        _lit.SetAlbedo(_textures.Get(m.Texture), m.Color.ToRay());
        _lit.SetSurface(m.Tiling, m.Unlit);
        Raylib.DrawMesh(_meshes.Get(r.Mesh!), _lit.Material, toWorld.ToRay());
        DrawCalls++;
        Triangles += r.Mesh!.TriangleCount;
    }

    static float Ms(long ticks) => (float)(ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);

    void Batch(MeshRenderer r, Matrix4x4 toWorld)
    {
        var m = r.Material;
        var key = (m.Texture, m.Unlit);
        if (!_batches.TryGetValue(key, out var list)) _batches[key] = list = new List<DynamicBatch>();
        if (list.Count == 0 || !list[^1].Fits(r.Mesh!)) list.Add(TakeBatch());
        list[^1].Add(r.Mesh!, toWorld, m.Color, m.Tiling);
        Triangles += r.Mesh!.TriangleCount;
    }

    // Batches are big (one buffer of 16k vertices each) and a crowd coming into view needs more of them: as a
    // scene loads, enough are made for all its small meshes at once, or the most a frame has used, and spares
    // for what play adds (monsters, items), rather than in the frame that first needs them.
    const int SpareBatches = 3;
    int _loadSeen = -1, _peakInUse, _batchesMade;

    /// <summary>Batches made so far, and the most one frame has used.</summary>
    public (int Made, int Peak) Batches => (_batchesMade, _peakInUse);

    void TopUpSpareBatches(RenderScene scene)
    {
        long vertices = 0;
        var renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh is { VertexCount: <= BatchedMeshVertices } mesh) vertices += mesh.VertexCount;
        int forScene = (int)((vertices + DynamicBatch.VertexCapacity - 1) / DynamicBatch.VertexCapacity) + 1;
        while (_batchesMade < Math.Max(_peakInUse, forScene) + SpareBatches)
        {
            _spare.Add(new DynamicBatch());
            _batchesMade++;
        }
    }

    DynamicBatch TakeBatch()
    {
        if (_spare.Count == 0)
        {
            _batchesMade++;
            _peakInUse = Math.Max(_peakInUse, _batchesMade);
            return new DynamicBatch();
        }
        _peakInUse = Math.Max(_peakInUse, _batchesMade - _spare.Count + 1);
        var b = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        b.Clear();
        return b;
    }

    void DrawBatches()
    {
        foreach (var ((texture, unlit), list) in _batches)
        {
            if (list.Count == 0) continue;
            _lit.SetAlbedo(_textures.Get(texture), Raylib_cs.Color.White);
            _lit.SetSurface(Vector2.One, unlit);
            foreach (var b in list)
            {
                b.Draw(_lit.Material);
                DrawCalls++;
                _spare.Add(b);
            }
            list.Clear();
        }
        // Keys hold textures; a long run through many scenes should not keep every one it ever drew.
        if (_batches.Count > 64) _batches.Clear();
    }

    void DrawShadows(RenderScene scene, Transform? stage, bool skipStages)
    {
        var shadows = scene.Shadows;
        if (shadows.Count == 0) return;
        _lit.SetAlbedo(_textures.White, Raylib_cs.Color.White);
        _lit.SetSurface(Vector2.One, unlit: true);
        _shadowBatch.Clear();
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.IsActiveAndEnabled) continue;
            if (stage != null ? s.Transform.Root != stage : skipStages && scene.IsOnStage(s.Transform)) continue;
            var p = s.Transform.Position;
            float ground = s.ShadowHeight();
            float above = MathF.Max(0f, p.Y - ground);
            // Higher up, the shadow grows fainter and a little smaller, which reads as height.
            float fade = Maths.Clamp01(1f - above / 4f);
            if (fade <= 0f) continue;
            float radius = s.Radius * (0.7f + 0.3f * fade);
            var world = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(p.X, ground + 0.035f, p.Z);
            if (_shadowBatch.Count == 0 || !_shadowBatch[^1].Fits(_shadowDisc)) _shadowBatch.Add(TakeBatch());
            _shadowBatch[^1].Add(_shadowDisc, world, new EngineColor(0f, 0f, 0f, s.Opacity * fade), Vector2.One);
        }
        foreach (var b in _shadowBatch)
        {
            b.Draw(_lit.Material);
            DrawCalls++;
            _spare.Add(b);
        }
        _shadowBatch.Clear();
    }

    static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRay());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRay());
        Rlgl.EnableDepthTest();
        // The engine's triangles run clockwise seen from the front (a left-handed world), GL's front is
        // anticlockwise: cull GL's "front" to drop the faces turned away.
        Rlgl.SetCullFace(0);
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>The six planes of the view volume from a world-to-clip matrix (row vectors), normals inwards.</summary>
    void ComputeFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _frustum[0] = Norm(c4 + c1);
        _frustum[1] = Norm(c4 - c1);
        _frustum[2] = Norm(c4 + c2);
        _frustum[3] = Norm(c4 - c2);
        _frustum[4] = Norm(c4 + c3);
        _frustum[5] = Norm(c4 - c3);

        static Plane Norm(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
    }

    bool IsVisible(EngineMesh mesh, Matrix4x4 toWorld, out Vector3 centre)
    {
        centre = Vector3.Transform(mesh.BoundsCenter, toWorld);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        // The bounding sphere of the transformed box: scale the half size by each axis's stretch.
        float sx = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        float sy = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length();
        float sz = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length();
        float radius = new Vector3(half.X * sx, half.Y * sy, half.Z * sz).Length();
        foreach (var p in _frustum)
            if (Plane.DotCoordinate(p, centre) < -radius) return false;
        return true;
    }

    /// <summary>A unit disc facing up: dark through its inner half, then fading to nothing at the rim.</summary>
    static EngineMesh ShadowDisc(int segments)
    {
        int n = 1 + segments * 2;
        var pos = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        var col = new EngineColor[n];
        var idx = new List<int>(segments * 9);
        col[0] = EngineColor.White;
        for (int i = 0; i < n; i++)
        {
            nrm[i] = Vec3.Up;
            uv[i] = new Vector2(0.5f, 0.5f);
        }
        for (int i = 0; i < segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            pos[1 + i] = d * 0.26f;
            col[1 + i] = new EngineColor(1f, 1f, 1f, 0.85f);
            pos[1 + segments + i] = d * 0.5f;
            col[1 + segments + i] = new EngineColor(1f, 1f, 1f, 0f);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            int a = 1 + i, b = 1 + j, oa = 1 + segments + i, ob = 1 + segments + j;
            // Clockwise seen from above: from +Z on towards +X.
            idx.AddRange(new[] { 0, a, b });
            idx.AddRange(new[] { a, oa, ob });
            idx.AddRange(new[] { a, ob, b });
        }
        return new EngineMesh("ShadowDisc", pos, nrm, uv, idx.ToArray(), col);
    }

    public void Dispose()
    {
        foreach (var b in _spare) b.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
