using System.Numerics;
using System.Runtime.InteropServices;
using Mirecove.Engine.Drawing;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Triangles gathered on our side and handed to the GPU a run at a time: one buffer upload and one draw for each run
/// that shares a texture, shader and clip, where rlgl's immediate mode takes three native calls a vertex. Draws with
/// the shader rlgl has current and its matrices, so the pixels are the ones rlgl's own batch would paint. Without
/// vertex arrays (old GL) the run goes through rlgl vertex by vertex instead.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    /// <summary>Triangles one batch holds.</summary>
    public const int Triangles = 4096;
    private const int Capacity = 3 * Triangles;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private readonly Vertex[] _vertices = new Vertex[Capacity];
    // A few buffers in turn: the one written next is not one the driver may still be reading.
    private readonly uint[] _vaos = new uint[3], _vbos = new uint[3];
    private int _next;
    private int _count;
    private uint _texture;
    private Shader _shader;

    public VertexBatch()
    {
        _shader = DefaultShader;
        int* locs = _shader.Locs;
        for (int i = 0; i < _vaos.Length; i++)
        {
            _vaos[i] = Rlgl.LoadVertexArray();
            if (_vaos[i] == 0) return;
            Rlgl.EnableVertexArray(_vaos[i]);
            _vbos[i] = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Vertex), true);
            Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 0);
            Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 12);
            Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 20);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Runs handed over (uploads and draws), and their vertices, since the counts were last cleared.</summary>
    public long Submits { get; set; }

    public long Vertices { get; set; }

    /// <summary>The shader the next triangles draw with; a change sends the triangles gathered so far.</summary>
    public Shader Shader
    {
        get => _shader;
        set
        {
            if (value.Id == _shader.Id) return;
            Flush();
            _shader = value;
        }
    }

    public static Shader DefaultShader => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Room for <paramref name="vertices"/> more drawn from <paramref name="texture"/>: sends what was
    /// gathered first when the texture differs or the buffer would overflow.</summary>
    public void Reserve(uint texture, int vertices)
    {
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        if (texture != _texture || _count + vertices > Capacity) Flush();
        _texture = texture;
    }

    /// <summary>Adds one vertex; <see cref="Reserve"/> made room for it.</summary>
    public void Add(float x, float y, float u, float v, Color32 color) =>
        _vertices[_count++] = new Vertex(x, y, u, v, color);

    /// <summary>A quad as two triangles, corners in drawing order (as rlgl splits its quads).</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
        _vertices[_count++] = a;
        _vertices[_count++] = c;
        _vertices[_count++] = d;
    }

    /// <summary>Draws what was gathered, with the current shader, rlgl's matrices and the clip in force.</summary>
    public void Flush()
    {
        if (_count == 0) return;
        Submits++;
        Vertices += _count;
        if (_vaos[^1] == 0) FlushThroughRlgl();
        else
        {
            var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            int* locs = _shader.Locs;
            Rlgl.EnableShader(_shader.Id);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
            var white = Vector4.One;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            int unit = 0;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableVertexArray(_vaos[_next]);
            fixed (Vertex* data = _vertices) Rlgl.UpdateVertexBuffer(_vbos[_next], data, _count * sizeof(Vertex), 0);
            _next = (_next + 1) % _vaos.Length;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_texture);
            Rlgl.DrawVertexArray(0, _count);
            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
        }
        _count = 0;
    }

    public void Dispose()
    {
        for (int i = 0; i < _vaos.Length; i++)
        {
            if (_vbos[i] != 0) Rlgl.UnloadVertexBuffer(_vbos[i]);
            if (_vaos[i] != 0) Rlgl.UnloadVertexArray(_vaos[i]);
        }
    }

    private void FlushThroughRlgl()
    {
        // In pieces rlgl's own batch holds.
        for (int start = 0; start < _count; start += 3000)
        {
            int end = Math.Min(_count, start + 3000);
            Rlgl.CheckRenderBatchLimit(end - start);
            // A texture change opens a draw in quad mode, and a mode change resets the texture: set on both sides of Begin.
            Rlgl.SetTexture(_texture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(_texture);
            for (int i = start; i < end; i++)
            {
                ref readonly var v = ref _vertices[i];
                Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>One vertex as the GPU reads it: position (window pixels, at rlgl's starting depth), texture
    /// coordinates, colour bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public readonly struct Vertex(float x, float y, float u, float v, Color32 color)
    {
        public readonly float X = x, Y = y, Z = -1f + 1f / 20000, U = u, V = v;
        public readonly byte R = color.R, G = color.G, B = color.B, A = color.A;
    }
}
