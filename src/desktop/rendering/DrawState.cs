using System.Numerics;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The program and texture the world's draws left bound, so each is bound again only when it changes: a software
/// renderer validates its whole state again at the next draw after any change. Counts what it sends.
/// </summary>
internal sealed unsafe class DrawState
{
    private const uint Nothing = uint.MaxValue;
    private uint _program = Nothing;
    private uint _texture = Nothing;
    private int _draws;
    private int _programBinds;
    private int _textureBinds;
    private int _uploads;

    /// <summary>What was sent since the last <see cref="StartCounting"/>.</summary>
    public DrawCounts Counts => new(_draws, _programBinds, _textureBinds, _uploads);

    public void StartCounting() => _draws = _programBinds = _textureBinds = _uploads = 0;

    public void Use(uint program)
    {
        if (program == _program) return;
        Rlgl.EnableShader(program);
        _program = program;
        _programBinds++;
    }

    public void Bind(uint texture)
    {
        if (texture == _texture) return;
        Rlgl.EnableTexture(texture);
        _texture = texture;
        _textureBinds++;
    }

    /// <summary>Sets a uniform of the program in use; a location the program does not have is skipped.</summary>
    public void Uniform(int location, void* value, ShaderUniformDataType type, int count = 1)
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, value, (int)type, count);
        _uploads++;
    }

    public void Uniform(int location, Matrix4x4 value)
    {
        if (location < 0) return;
        Rlgl.SetUniformMatrix(location, value);
        _uploads++;
    }

    public void DrawElements(in Raylib_cs.Mesh part)
    {
        if (!Rlgl.EnableVertexArray(part.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        _draws++;
    }

    public void DrawElementsInstanced(in Raylib_cs.Mesh part, int copies)
    {
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, copies);
        _draws++;
    }

    /// <summary>Unbinds everything, for the library's own drawing; what it binds next is unknown.</summary>
    public void Release()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Forget();
    }

    /// <summary>Something else bound a program or texture: the next ones are bound again.</summary>
    public void Forget()
    {
        _program = Nothing;
        _texture = Nothing;
    }
}
