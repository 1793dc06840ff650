using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The world's one shader: vertex colour x tint x texture, a sun, ambient light, a few lamps and distance fog.
/// If the driver cannot compile it the default shader is used and the world is drawn flat.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec3 fragLight;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = ambientColor + sunColor * max(dot(fragNormal, -sunDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface for many copies of one mesh in one draw: each copy brings its own model matrix.</summary>
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec3 fragLight;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragLight = ambientColor + sunColor * max(dot(fragNormal, -sunDirection), 0.0);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int textured;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform int pointCount;
        uniform vec4 pointPositionRange[4];
        uniform vec3 pointColor[4];
        uniform vec3 grade;
        uniform vec3 coverColor;
        uniform float cover;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (textured == 1) base *= texture(texture0, fragTexCoord);
            vec3 shaded = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (cover > 0.0) shaded = mix(shaded, coverColor, cover * smoothstep(0.55, 0.85, n.y));
                vec3 light = fragLight;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLamp = pointPositionRange[i].xyz - fragPosition;
                    float distance = length(toLamp);
                    float falloff = clamp(1.0 - distance / pointPositionRange[i].w, 0.0, 1.0);
                    light += pointColor[i] * falloff * falloff * max(dot(n, toLamp / max(distance, 0.001)), 0.0);
                }
                shaded *= light * grade;
            }
            float fogAmount = fogDensity * length(viewPosition - fragPosition);
            float visibility = exp(-fogAmount * fogAmount);
            finalColor = vec4(mix(fogColor, shaded, visibility), base.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPosition;
    private readonly int _unlit;
    private readonly int _textured;
    private readonly int _pointCount;
    private readonly int _pointPositionRange;
    private readonly int _pointColor;
    private readonly int _grade;
    private readonly int _coverColor;
    private readonly int _cover;
    private readonly Vector4[] _points = new Vector4[MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[MaxPointLights];
    private int _lastUnlit = -1;
    private int _lastTextured = -1;
    private float _lastCover = float.NaN;
    private Vector4 _lastUv = new(float.NaN);

    public LitShader(ILog log, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            log.Error($"the {(instanced ? "instanced " : "")}lighting shader could not be compiled; drawing without it");
            return;
        }
        // The renderer feeds per-copy matrices through the model-matrix slot when drawing instances.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPositionRange = Raylib.GetShaderLocation(Shader, "pointPositionRange");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _grade = Raylib.GetShaderLocation(Shader, "grade");
        _coverColor = Raylib.GetShaderLocation(Shader, "coverColor");
        _cover = Raylib.GetShaderLocation(Shader, "cover");
    }

    public Shader Shader { get; }
    public bool IsLit { get; }

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, SceneLighting air, Vector3 viewPosition)
    {
        if (!IsLit) return;
        SetVec3(_sunDirection, sunDirection);
        SetVec3(_sunColor, sunColor);
        SetVec3(_ambientColor, new Vector3(air.AmbientColor.R, air.AmbientColor.G, air.AmbientColor.B));
        SetVec3(_fogColor, new Vector3(air.FogColor.R, air.FogColor.G, air.FogColor.B));
        var density = MathF.Max(0f, air.FogDensity);
        Raylib.SetShaderValue(Shader, _fogDensity, &density, ShaderUniformDataType.Float);
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_grade, new Vector3(air.Grade.R, air.Grade.G, air.Grade.B));
        SetVec3(_coverColor, new Vector3(air.CoverColor.R, air.CoverColor.G, air.CoverColor.B));
        _lastCover = float.NaN;
        _lastUnlit = -1;
        _lastTextured = -1;
        _lastUv = new Vector4(float.NaN);
    }

    /// <summary>Lamps for this frame: position and range, colour times intensity.</summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colors)
    {
        if (!IsLit) return;
        var count = Math.Min(MaxPointLights, positionRange.Length);
        positionRange[..count].CopyTo(_points);
        colors[..count].CopyTo(_pointColors);
        Raylib.SetShaderValue(Shader, _pointCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* points = _points) Raylib.SetShaderValueV(Shader, _pointPositionRange, points, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* pointColors = _pointColors) Raylib.SetShaderValueV(Shader, _pointColor, pointColors, ShaderUniformDataType.Vec3, count);
    }

    public void SetSurface(bool unlit, bool textured, float cover, Vector2 scale, Vector2 offset)
    {
        if (!IsLit) return;
        if (cover != _lastCover)
        {
            _lastCover = cover;
            Raylib.SetShaderValue(Shader, _cover, &cover, ShaderUniformDataType.Float);
        }
        var sample = textured ? 1 : 0;
        if (sample != _lastTextured)
        {
            _lastTextured = sample;
            Raylib.SetShaderValue(Shader, _textured, &sample, ShaderUniformDataType.Int);
        }
        var flag = unlit ? 1 : 0;
        if (flag != _lastUnlit)
        {
            _lastUnlit = flag;
            Raylib.SetShaderValue(Shader, _unlit, &flag, ShaderUniformDataType.Int);
        }
        var uv = new Vector4(scale, offset.X, offset.Y);
        if (uv == _lastUv) return;
        _lastUv = uv;
        Raylib.SetShaderValue(Shader, _uvTransform, &uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
