using System.Numerics;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Shifts the picture's palette for the player's colour vision (<see cref="DisplayModule.ColourVision"/>): the
/// frame is drawn into a texture of the window's size and then onto the window through the shift
/// (<see cref="ColourVisionFilter.ShiftMatrix"/>) in linear light. With normal vision it costs nothing. A pass
/// that draws into a texture of its own in the middle of the frame (camera views, sprite pages) gives the
/// frame's target back when it ends (<see cref="FrameTarget.Resume"/>). The shifted frame is drawn without
/// the window's multisampling.
/// </summary>
public sealed class ColourVisionPass : IDisposable
{
    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 rowR;
        uniform vec3 rowG;
        uniform vec3 rowB;
        out vec4 finalColor;
        vec3 toLinear(vec3 c) { return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), step(0.04045, c)); }
        vec3 toScreen(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, c));
        }
        void main()
        {
            vec3 c = toLinear(texture(texture0, fragTexCoord).rgb);
            finalColor = vec4(toScreen(vec3(dot(rowR, c), dot(rowG, c), dot(rowB, c))), 1.0);
        }
        """;

    Shader _shader;
    int _rowR, _rowG, _rowB;
    RenderTexture2D _frame;
    int _width, _height;
    bool _loaded;
    ColourVision _drawing;

    /// <summary>After the frame's drawing begins: with a vision to shift for, what follows is drawn into the frame's texture.</summary>
    public void Begin(ColourVision vision)
    {
        _drawing = ColourVision.Normal;
        if (vision == ColourVision.Normal) return;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return;
        Ensure(w, h);
        _drawing = vision;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_frame.Id);
        FrameTarget.Current = _frame.Id;
    }

    /// <summary>Draws the frame's texture onto the window through the shift (nothing to do with normal vision).</summary>
    public void End()
    {
        if (_drawing == ColourVision.Normal) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        FrameTarget.Current = 0;
        var m = ColourVisionFilter.ShiftMatrix(_drawing);
        _drawing = ColourVision.Normal;
        Raylib.SetShaderValue(_shader, _rowR, new Vector3(m.M11, m.M12, m.M13), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _rowG, new Vector3(m.M21, m.M22, m.M23), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _rowB, new Vector3(m.M31, m.M32, m.M33), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableColorBlend();
        // The texture's rows run bottom up, as the window's do.
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        Raylib.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    void Ensure(int w, int h)
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null!, Fragment);
            _rowR = Raylib.GetShaderLocation(_shader, "rowR");
            _rowG = Raylib.GetShaderLocation(_shader, "rowG");
            _rowB = Raylib.GetShaderLocation(_shader, "rowB");
            _loaded = true;
        }
        if (w == _width && h == _height) return;
        if (_width > 0) Raylib.UnloadRenderTexture(_frame);
        _frame = Raylib.LoadRenderTexture(w, h);
        _width = w;
        _height = h;
    }

    public void Dispose()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_frame);
        if (_loaded) Raylib.UnloadShader(_shader);
        _width = _height = 0;
        _loaded = false;
    }
}
