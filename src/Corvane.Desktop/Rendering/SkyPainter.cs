using System.Numerics;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Paints the sky behind everything: one screen-filling quad at the far end of the depth range, drawn after
/// the opaque geometry so that only the pixels left uncovered pay for it. Each looks up the gradient of the
/// view direction through it (the same curve as <see cref="Sky.ColorToward"/>) and adds the sun disc with a
/// soft glow.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0); }
        """;

    const string Fragment =
        """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 top;
        uniform vec3 horizon;
        uniform vec3 bottom;
        uniform vec3 sunTowards;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform float sunOn;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 d = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            vec3 c = d.y >= 0.0 ? mix(horizon, top, pow(d.y, 0.55)) : mix(horizon, bottom, pow(-d.y, 0.4));
            float s = dot(d, sunTowards);
            float disc = smoothstep(sunCos - 0.00015, sunCos + 0.00015, s);
            float glow = pow(max(s, 0.0), 64.0) * 0.35 + pow(max(s, 0.0), 8.0) * 0.12;
            c = mix(c + sunColor * glow * sunOn, sunColor, disc * sunOn);
            finalColor = vec4(c, 1.0);
        }
        """;

    readonly Shader _shader;
    readonly int _screen, _right, _up, _forward, _tan, _top, _horizon, _bottom, _sun, _sunColor, _sunCos, _sunOn;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _screen = Raylib.GetShaderLocation(_shader, "screenSize");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _tan = Raylib.GetShaderLocation(_shader, "tanHalf");
        _top = Raylib.GetShaderLocation(_shader, "top");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _bottom = Raylib.GetShaderLocation(_shader, "bottom");
        _sun = Raylib.GetShaderLocation(_shader, "sunTowards");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunCos = Raylib.GetShaderLocation(_shader, "sunCos");
        _sunOn = Raylib.GetShaderLocation(_shader, "sunOn");
    }

    /// <summary>
    /// Paints <paramref name="sky"/> as <paramref name="camera"/> sees it on a screen of the given size; call inside
    /// the 3D pass, after the opaque geometry, with depth testing on.
    /// </summary>
    public void Paint(Sky sky, Engine.Camera camera, int width, int height)
    {
        var look = sky.Look;
        var t = camera.Transform;
        float tanY = MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2f);
        float aspect = height > 0 ? width / (float)height : 1f;
        // The drawable may be larger than the window on a high-density screen; the fragment coordinates are in its pixels.
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetShaderValue(_shader, _screen, size, ShaderUniformDataType.Vec2);
        SetVec3(_right, t.Right);
        SetVec3(_up, t.Up);
        SetVec3(_forward, t.Forward);
        Raylib.SetShaderValue(_shader, _tan, new Vector2(tanY * aspect, tanY), ShaderUniformDataType.Vec2);
        SetVec3(_top, look.Top.Rgb());
        SetVec3(_horizon, look.Horizon.Rgb());
        SetVec3(_bottom, look.Bottom.Rgb());
        SetVec3(_sun, sky.SunTowards);
        SetVec3(_sunColor, look.SunColor.Rgb());
        Raylib.SetShaderValue(_shader, _sunCos, MathF.Cos(look.SunSize * Maths.Deg2Rad), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _sunOn, look.Sun ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
