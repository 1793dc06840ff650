using System.Numerics;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// One group's per-copy model matrices in a vertex buffer that lives as long as the group, refilled each frame
/// and grown when the group grows, where the library's own instanced draw makes and frees a buffer per call.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int MatrixBytes = 16 * sizeof(float);
    private const int GlFloat = 0x1406;
    private uint _buffer;
    private int _capacity;

    /// <summary>
    /// Draws every part of the mesh once per model matrix, with the program, texture and uniforms already set. The
    /// matrices are world transforms as System.Numerics holds them, whose memory is already the column order the
    /// shader's instance attribute reads.
    /// </summary>
    public void Draw(ReadOnlySpan<Raylib_cs.Mesh> parts, DrawState state, int modelAttribute, ReadOnlySpan<Matrix4x4> models)
    {
        var count = models.Length;
        if (count == 0) return;
        Fill(models);
        foreach (var part in parts)
        {
            if (!Rlgl.EnableVertexArray(part.VaoId)) continue;
            Rlgl.EnableVertexBuffer(_buffer);
            for (var column = 0; column < 4; column++)
            {
                var location = (uint)(modelAttribute + column);
                Rlgl.EnableVertexAttribute(location);
                Rlgl.SetVertexAttribute(location, 4, GlFloat, false, MatrixBytes, column * 4 * sizeof(float));
                Rlgl.SetVertexAttributeDivisor(location, 1);
            }
            state.DrawElementsInstanced(part, count);
        }
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _capacity = 0;
    }

    private void Fill(ReadOnlySpan<Matrix4x4> models)
    {
        fixed (Matrix4x4* data = models)
        {
            if (models.Length <= _capacity)
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, models.Length * MatrixBytes, 0);
                return;
            }
            Dispose();
            // Room to grow, so a group that gains a copy or two does not make a new buffer each time.
            _capacity = Math.Max(8, models.Length * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * MatrixBytes, true);
            Rlgl.UpdateVertexBuffer(_buffer, data, models.Length * MatrixBytes, 0);
        }
    }
}
