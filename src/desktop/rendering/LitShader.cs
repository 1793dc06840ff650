/*
 * Builds one of four variants of a single GLSL program, chosen by two defines, and feeds it
 * uniforms through the shared DrawState. The constructor compiles the text and looks up the
 * uniform locations. SetFrame then binds the program and sends what holds for the whole view,
 * after which SetSurface, SetTint, SetLamps and SetModel send what differs between draws. Uniforms
 * go to whichever program is bound, so after another one was used, Use must come before these
 * setters. Surface and tint values equal to the last ones sent are not sent again.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The world's shader: vertex colour x tint x texture, a sun, ambient light, a few lamps and distance fog.
/// The sun, the ambient light and lamps on small flat-shaded meshes are worked out per vertex, where they cost
/// little and look the same; the per-pixel variant adds lamps on large surfaces such as the ground, whose
/// vertices lie too far apart to catch a headlight's pool. Fog stays per pixel.
/// If the driver cannot compile it the default shader is used and the world is drawn flat.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Must agree with the array sizes written as 4 in the shader text; LampSet sizes its arrays by
    /// it, so no more than this many lamps are uploaded.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Goes into both stages, since either may light lamps. Falloff is squared: halfway to the
    /// range it is 0.5 x 0.5 = 0.25, and at the range or beyond it is 0. The 0.001 floor avoids
    /// dividing by zero for a point right at the lamp.
    /// </summary>
    private const string LampLight = """
        uniform vec4 pointPositionRange[4];
        uniform vec3 pointColor[4];
        vec3 lampLight(int i, vec3 position, vec3 normal)
        {
            vec3 toLamp = pointPositionRange[i].xyz - position;
            float distance = length(toLamp);
            float falloff = clamp(1.0 - distance / pointPositionRange[i].w, 0.0, 1.0);
            return pointColor[i] * falloff * falloff * max(dot(normal, toLamp / max(distance, 0.001)), 0.0);
        }
        """;

    /// <summary>
    /// With INSTANCED, mvp holds only view and projection because the model matrix comes per copy;
    /// without it, mvp holds all three. Normals go through the inverse transpose, so they stay
    /// square to the surface under uneven scaling. Cover starts where normal.y passes 0.55 and is
    /// full from 0.85, so level ground (1) takes all of it and a wall (0) none. Unlit surfaces take
    /// neither light, grade nor cover.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform int lampCount;
        uniform vec3 grade;
        uniform vec3 coverColor;
        uniform float cover;
        out vec4 fragTint;
        out vec4 fragCover;
        out vec2 fragTexCoord;
        out vec3 fragView;
        #ifdef PIXEL_LAMPS
        out vec3 fragColor;
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 color = vertexColor * colDiffuse;
            vec3 light = ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
        #ifdef PIXEL_LAMPS
            fragColor = color.rgb;
            fragNormal = normal;
        #else
            for (int i = 0; i < lampCount; i++) light += lampLight(i, world.xyz, normal);
        #endif
            light = unlit == 1 ? vec3(1.0) : light * grade;
            fragTint = vec4(color.rgb * light, color.a);
            // Snow or dry grass on what faces up, lit as the surface is.
            fragCover = vec4(coverColor * light, unlit == 1 ? 0.0 : cover * smoothstep(0.55, 0.85, normal.y));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragView = world.xyz - viewPosition;
        }
        """;

    /// <summary>
    /// Pixel lamps are added before the texture, so the texture colours them too; cover is mixed in
    /// after it, so full cover hides the texture. Fog thins by the square of density times
    /// distance: 0.01 at 100 units gives exp(-1), leaving about 37% of the surface colour. Alpha is
    /// left out of the fog mix.
    /// </summary>
    private const string FragmentSource = """
        in vec4 fragTint;
        in vec4 fragCover;
        in vec2 fragTexCoord;
        in vec3 fragView;
        #ifdef PIXEL_LAMPS
        in vec3 fragColor;
        in vec3 fragNormal;
        uniform int lampCount;
        #endif
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 shaded = fragTint;
        #ifdef PIXEL_LAMPS
            vec3 normal = normalize(fragNormal);
            vec3 position = viewPosition + fragView;
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < lampCount; i++) lamps += lampLight(i, position, normal);
            shaded.rgb += fragColor * lamps;
        #endif
            if (textured == 1) shaded *= texture(texture0, fragTexCoord);
            shaded.rgb = mix(shaded.rgb, fragCover.rgb, fragCover.a);
            float fogAmount = fogDensity * length(fragView);
            float visibility = exp(-fogAmount * fogAmount);
            finalColor = vec4(mix(fogColor, shaded.rgb, visibility), shaded.a);
        }
        """;

    private readonly DrawState _state;
    /// <summary>
    /// Locations within this program. One that the variant lacks is negative, and DrawState.Uniform
    /// skips it, so the setters need no case for each variant.
    /// </summary>
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _tint;
    private readonly int _uvTransform;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPosition;
    private readonly int _unlit;
    private readonly int _textured;
    private readonly int _lampCount;
    private readonly int _pointPositionRange;
    private readonly int _pointColor;
    private readonly int _grade;
    private readonly int _coverColor;
    private readonly int _cover;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison fails and the first value is
    /// sent whatever it is. The -1 of the integer caches does the same, as real values start at 0.
    /// </summary>
    private float _lastCover = float.NaN;
    private int _lastUnlit = -1;
    private int _lastTextured = -1;
    private int _lastLamps = -1;
    private Vector4 _lastUv = new(float.NaN);
    private Vector4 _lastTint = new(float.NaN);

    public LitShader(ILog log, DrawState state, bool instanced, bool pixelLamps)
    {
        _state = state;
        Instanced = instanced;
        PixelLamps = pixelLamps;
        // The version directive has to come first and the defines before any text that tests them.
        var defines = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (pixelLamps ? "#define PIXEL_LAMPS\n" : "") + LampLight + "\n";
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        // When compiling fails the library can hand back its default program, which is itself
        // valid, so the id is compared as well.
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            log.Error($"the {(instanced ? "instanced " : "")}lighting shader could not be compiled; drawing without it");
            // The locations stay 0, which may be a real uniform elsewhere, so SetFrame, SetTint,
            // SetLamps and SetSurface return early when not lit.
            return;
        }
        // The renderer feeds per-copy matrices through the model-matrix slot when drawing instances.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        // Read after the slot was replaced above: for instances this is the location of a vertex
        // attribute, not of a uniform.
        _model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _tint = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        // These names have no slot in the library's table, so they are looked up by the spelling
        // in the shader text; renaming one there means renaming it here.
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        _lampCount = Raylib.GetShaderLocation(Shader, "lampCount");
        _pointPositionRange = Raylib.GetShaderLocation(Shader, "pointPositionRange");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _grade = Raylib.GetShaderLocation(Shader, "grade");
        _coverColor = Raylib.GetShaderLocation(Shader, "coverColor");
        _cover = Raylib.GetShaderLocation(Shader, "cover");
    }

    public Shader Shader { get; }
    public bool IsLit { get; }
    public bool Instanced { get; }
    public bool PixelLamps { get; }

    /// <summary>
    /// Binds the program and sets what holds for the whole view: the light, the air and, for instances, whose model
    /// matrices come per copy, the view and projection (matrices as the window library lays them out).
    /// </summary>
    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, SceneLighting air, Vector3 viewPosition, Matrix4x4 viewProjection)
    {
        if (!IsLit) return;
        // Has to come before the first setter, or the values would land in the program bound
        // before.
        Use();
        SetVec3(_sunDirection, sunDirection);
        SetVec3(_sunColor, sunColor);
        SetVec3(_ambientColor, new Vector3(air.AmbientColor.R, air.AmbientColor.G, air.AmbientColor.B));
        SetVec3(_fogColor, new Vector3(air.FogColor.R, air.FogColor.G, air.FogColor.B));
        // The shader squares the fog amount, so without this floor a density of -0.01 would fog
        // just like 0.01 instead of giving clear air.
        var density = MathF.Max(0f, air.FogDensity);
        _state.Uniform(_fogDensity, &density, ShaderUniformDataType.Float);
        SetVec3(_viewPosition, viewPosition);
        SetVec3(_grade, new Vector3(air.Grade.R, air.Grade.G, air.Grade.B));
        SetVec3(_coverColor, new Vector3(air.CoverColor.R, air.CoverColor.G, air.CoverColor.B));
        // Without instances the matrix differs per model, so SetModel sends it instead.
        if (Instanced) _state.Uniform(_mvp, viewProjection);
        // Forgets what was last sent, so each surface, tint and lamp value goes out afresh at its
        // first use in this view.
        _lastCover = float.NaN;
        _lastUnlit = -1;
        _lastTextured = -1;
        _lastLamps = -1;
        _lastUv = new Vector4(float.NaN);
        _lastTint = new Vector4(float.NaN);
    }

    /// <summary>Makes this the program the setters below and the next draws use.</summary>
    public void Use()
    {
        if (IsLit) _state.Use(Shader.Id);
    }

    /// <summary>One copy's model matrix, laid out as the window library lays it out, with the view it is seen in.</summary>
    public void SetModel(Matrix4x4 model, Matrix4x4 view, Matrix4x4 projection)
    {
        // Only for the variant without instances, with its program in use: in the other, this
        // location names an attribute.
        _state.Uniform(_model, model);
        _state.Uniform(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        // The library applies the left matrix first, so the order is model, view, projection.
        _state.Uniform(_mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
    }

    public void SetTint(Raylib_cs.Color color)
    {
        // Bytes become the 0 to 1 range the shader multiplies by: 255 gives 1, 51 gives 0.2.
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        if (!IsLit || tint == _lastTint) return;
        _lastTint = tint;
        _state.Uniform(_tint, &tint, ShaderUniformDataType.Vec4);
    }

    /// <summary>The lamps that reach what is drawn next: position and range, colour times intensity.</summary>
    public void SetLamps(LampSet lamps)
    {
        if (!IsLit) return;
        var count = lamps.Count;
        // Only none after none can be skipped: two sets of equal count may hold different lamps,
        // so any other set is sent again.
        if (count == 0 && _lastLamps == 0) return;
        _lastLamps = count;
        _state.Uniform(_lampCount, &count, ShaderUniformDataType.Int);
        // A count of 0 ends the shader's loop before it reads the arrays, so their old contents do
        // no harm.
        if (count == 0) return;
        fixed (Vector4* points = lamps.PositionRange) _state.Uniform(_pointPositionRange, points, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* colors = lamps.Colors) _state.Uniform(_pointColor, colors, ShaderUniformDataType.Vec3, count);
    }

    public void SetSurface(bool unlit, bool textured, float cover, Vector2 scale, Vector2 offset)
    {
        if (!IsLit) return;
        if (cover != _lastCover)
        {
            _lastCover = cover;
            _state.Uniform(_cover, &cover, ShaderUniformDataType.Float);
        }
        var sample = textured ? 1 : 0;
        if (sample != _lastTextured)
        {
            _lastTextured = sample;
            _state.Uniform(_textured, &sample, ShaderUniformDataType.Int);
        }
        var flag = unlit ? 1 : 0;
        if (flag != _lastUnlit)
        {
            _lastUnlit = flag;
            _state.Uniform(_unlit, &flag, ShaderUniformDataType.Int);
        }
        // Scale goes in xy and offset in zw, as the vertex stage reads them: coordinate 0.5 with
        // scale 2 and offset 0.25 samples at 1.25.
        var uv = new Vector4(scale, offset.X, offset.Y);
        // Leaves the whole method, which works only because this is the last value; a step added
        // below would be missed whenever the mapping is unchanged.
        if (uv == _lastUv) return;
        _lastUv = uv;
        _state.Uniform(_uvTransform, &uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // When not lit, the program may be the library's own default, which is not this object's
        // to free.
        if (IsLit) Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning and holds
    /// for the length of the call.
    /// </summary>
    private void SetVec3(int location, Vector3 value) => _state.Uniform(location, &value, ShaderUniformDataType.Vec3);
}
