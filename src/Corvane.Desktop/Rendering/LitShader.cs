/*
 * Compiles the lighting program once, looks up where its uniforms sit and keeps them current while
 * a renderer draws. SetFrame sends what a whole view shares, SetSeeThrough the cut-away point, and
 * SetSurface and SetAlbedo what differs between draws; the mesh is then drawn with Material, which
 * carries the shader. SetFrame comes before a view's first SetSurface, because it also clears the
 * record SetSurface uses to skip unchanged uploads. Uniforms persist in the program, so a value
 * that is not sent again stays in force for later draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The one shader of lit geometry: a directional light with a soft wrap, hemisphere ambient light from the
/// sky and the ground, the material colour times the vertex colour times the texture, and distance fog into
/// the horizon. Lighting runs per vertex (flat box faces lose nothing and a software renderer gains much);
/// fog runs per pixel, so a large floor fades smoothly.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Ambient follows the normal's height: n.y of 1 takes ambientSky, -1 takes ambientGround, 0 an
    /// even mix. The wrap term reaches zero at a dot product of -0.35 instead of 0, so a face
    /// edge-on to the light still gets 0.35 / 1.35 * 0.14, about 0.036 of lightColor. lightTowards
    /// is not normalised here, so it must arrive with unit length. At unlit = 1 the light becomes
    /// white and only the colours and texture remain.
    /// </summary>
    const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightTowards;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec2 tiling;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        out float fragUp;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            fragUp = n.y;
            float direct = max(dot(n, lightTowards), 0.0);
            // A little wrap keeps faces turned from the sun readable instead of flat ambient.
            float wrapped = max((dot(n, lightTowards) + 0.35) / 1.35, 0.0) * 0.14;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient * 0.85 + lightColor * (direct * 0.6 + wrapped);
            light = mix(light, vec3(1.0), unlit);
            fragColor = vec4(light, 1.0) * vertexColor * colDiffuse;
            fragTexCoord = vertexTexCoord * tiling;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The cut-away projects the pixel onto the line from cameraPosition to seeTo and thins what
    /// lies within a widening radius of it: 0.35 of seeRadius at the camera, all of it at the
    /// target, so 2 gives 1.35 halfway. It ends 0.9 units short of the target, which keeps surfaces
    /// right beside that point whole. Fog eases in by smoothstep: with fogRange 10 to 30 and
    /// fogAmount 1, distance 15 gives f = 0.25 and a blend of about 0.16. The max calls prevent
    /// division by zero.
    /// </summary>
    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        in float fragUp;
        uniform sampler2D texture0;
        uniform vec3 seeTo;
        uniform float seeRadius;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        out vec4 finalColor;
        void main()
        {
            // Surfaces between the camera and the point it must show are drawn as a screen door (every other
            // pixel), so the point shows through them without any sorting; floors stay whole.
            if (seeRadius > 0.0 && fragUp < 0.7)
            {
                vec3 ab = seeTo - cameraPosition;
                float len = length(ab);
                float along = dot(fragWorld - cameraPosition, ab) / max(len, 0.0001);
                if (along > 0.0 && along < len - 0.9)
                {
                    float r = seeRadius * (0.35 + 0.65 * along / max(len, 0.0001));
                    if (distance(fragWorld, cameraPosition + ab * (along / max(len, 0.0001))) < r
                        && mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) < 1.0) discard;
                }
            }
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float d = length(fragWorld - cameraPosition);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogAmount;
            finalColor = vec4(mix(c.rgb, fogColor, f * f * (3.0 - 2.0 * f)), c.a);
        }
        """;

    readonly int _seeTo, _seeRadius;
    readonly int _lightTowards, _lightColor, _ambientSky, _ambientGround, _tiling, _unlit, _camera, _fogColor, _fogRange, _fogAmount;
    /// <summary>
    /// Last values SetSurface sent. NaN compares unequal to everything, itself included, so the
    /// first call after a reset uploads whatever it is given.
    /// </summary>
    Vector2 _lastTiling = new(float.NaN);
    float _lastUnlit = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Names must match the GLSL above. A name the program lacks yields -1, and uploads to -1
        // are ignored, so the fallback shader still draws, just without these values.
        _lightTowards = Raylib.GetShaderLocation(Shader, "lightTowards");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _camera = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fogAmount = Raylib.GetShaderLocation(Shader, "fogAmount");
        _seeTo = Raylib.GetShaderLocation(Shader, "seeTo");
        _seeRadius = Raylib.GetShaderLocation(Shader, "seeRadius");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every draw goes through; its albedo colour and texture change per draw.</summary>
    public Material Material;

    /// <summary>Whether the shader compiled (raylib falls back to its default shader when not).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetFrame(Vector3 lightTowards, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround,
        Vector3 camera, Vector3 fogColor, Vector2 fogRange, float fogAmount)
    {
        Set(_lightTowards, lightTowards);
        Set(_lightColor, lightColor);
        Set(_ambientSky, ambientSky);
        Set(_ambientGround, ambientGround);
        Set(_camera, camera);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogAmount, fogAmount, ShaderUniformDataType.Float);
        // Forgets the last surface, so each view's first SetSurface sends both values again.
        _lastTiling = new Vector2(float.NaN);
        _lastUnlit = float.NaN;
    }

    /// <summary>The point the view must show through what stands before it, or none (radius 0).</summary>
    public void SetSeeThrough(Vector3 to, float radius)
    {
        // The renderer calls this for every view, with radius 0 when nothing needs showing;
        // otherwise the previous view's cut-away would carry over into a stage picture.
        Set(_seeTo, to);
        Raylib.SetShaderValue(Shader, _seeRadius, radius, ShaderUniformDataType.Float);
    }

    /// <summary>Per draw: only what changed is sent (uniform uploads are not free on a software renderer).</summary>
    public void SetSurface(Vector2 tiling, bool unlit)
    {
        if (tiling != _lastTiling)
        {
            Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec2);
            _lastTiling = tiling;
        }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
            _lastUnlit = u;
        }
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Takes effect at the next DrawMesh, where raylib binds the texture as texture0 and passes the
    /// colour as colDiffuse. Batches pass white, because their colours were handed over mesh by
    /// mesh.
    /// </summary>
    public void SetAlbedo(Texture2D texture, Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        // The texture is only borrowed from the caller, so its handle is dropped here and not
        // unloaded.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(Shader);
    }
}
