using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// One frame's draw list for one target (the screen or an off-screen texture): commands with their vertices,
/// indices and text runs, sorted by <see cref="Sort"/>. Its buffers are reused from frame to frame.
/// </summary>
public sealed partial class DrawFrame
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[2048];
    private int[] _indices = new int[4096];
    private TextRun[] _runs = new TextRun[64];
    private char[] _chars = new char[1024];
    private long[] _keys = new long[256];
    private int[] _order = new int[256];
    private int _commandCount, _vertexCount, _indexCount, _runCount, _charCount;
    private bool _sorted;
    private int _open = -1;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The runtime frame number it was built in.</summary>
    public int FrameNumber { get; private set; }

    public int Count => _commandCount;

    /// <summary>The commands in drawing order (after <see cref="Sort"/>).</summary>
    public ref readonly DrawCommand this[int index] => ref _commands[_order[index]];

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _charCount);

    /// <summary>The characters of one run.</summary>
    public ReadOnlySpan<char> CharsOf(in TextRun run) => _chars.AsSpan(run.CharStart, run.CharCount);

    /// <summary>Grows the buffers to hold at least this many commands, vertices and indices, so that frames up to that
    /// size never grow them mid-frame. Call between frames.</summary>
    public void Reserve(int commands, int vertices, int indices)
    {
        if (_commands.Length < commands)
        {
            Array.Resize(ref _commands, commands);
            Array.Resize(ref _order, commands);
            Array.Resize(ref _keys, commands);
        }
        if (_vertices.Length < vertices) Array.Resize(ref _vertices, vertices);
        if (_indices.Length < indices) Array.Resize(ref _indices, indices);
    }

    public void Begin(int width, int height, int frameNumber)
    {
        Width = width;
        Height = height;
        FrameNumber = frameNumber;
        Array.Clear(_commands, 0, _commandCount);
        _commandCount = _vertexCount = _indexCount = _runCount = _charCount = 0;
        _sorted = false;
        _open = -1;
    }

    /// <summary>Adds a viewport clear.</summary>
    public void AddClear(int cameraSlot, Rect viewport, Color color, string name)
    {
        ref var c = ref NewCommand(DrawKind.Clear, cameraSlot, int.MinValue, int.MinValue, name, null);
        c.Bounds = viewport;
        c.Color = color;
    }

    /// <summary>Opens a mesh command; add vertices and triangles, then <see cref="EndMesh"/>.</summary>
    public ref DrawCommand BeginMesh(int cameraSlot, int layerRank, int order, string name, SceneObject? source,
        Sprite? sprite, Texture? texture, Material? material, Color color)
    {
        ref var c = ref NewCommand(DrawKind.Mesh, cameraSlot, layerRank, order, name, source);
        c.Sprite = sprite;
        c.Texture = texture;
        c.Material = material;
        c.Color = color;
        c.VertexStart = _vertexCount;
        c.IndexStart = _indexCount;
        _open = _commandCount - 1;
        return ref c;
    }

    /// <summary>Adds a vertex to the open mesh; returns its number within the mesh.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        ref var v = ref _vertices[_vertexCount++];
        v.Position = position;
        v.Uv = uv;
        v.Color = color;
        return _vertexCount - 1 - _commands[_open].VertexStart;
    }

    /// <summary>Adds a triangle of the open mesh by vertex numbers within the mesh.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Adds a quad (two triangles) from four corners given bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        int i = AddVertex(bl, uvMin, color);
        AddVertex(tl, new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(tr, uvMax, color);
        AddVertex(br, new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Closes the open mesh and computes its bounds; an empty mesh is dropped.</summary>
    public void EndMesh()
    {
        if (_open < 0) return;
        ref var c = ref _commands[_open];
        c.VertexCount = _vertexCount - c.VertexStart;
        c.IndexCount = _indexCount - c.IndexStart;
        _open = -1;
        if (c.VertexCount == 0 || c.IndexCount == 0)
        {
            _vertexCount = c.VertexStart;
            _indexCount = c.IndexStart;
            c = default;
            _commandCount--;
            return;
        }
        var verts = _vertices.AsSpan(c.VertexStart, c.VertexCount);
        Vector2 min = verts[0].Position, max = min;
        for (int i = 1; i < verts.Length; i++)
        {
            min = Vector2.Min(min, verts[i].Position);
            max = Vector2.Max(max, verts[i].Position);
        }
        c.Bounds = Rect.FromMinMax(min, max);
    }

    /// <summary>Opens a text command; add runs, then <see cref="EndText"/>.</summary>
    public ref DrawCommand BeginText(int cameraSlot, int layerRank, int order, string name, SceneObject? source, string text, Material? material, Color color)
    {
        ref var c = ref NewCommand(DrawKind.Text, cameraSlot, layerRank, order, name, source);
        c.Text = text;
        c.Material = material;
        c.Color = color;
        c.RunStart = _runCount;
        _open = _commandCount - 1;
        return ref c;
    }

    public void AddRun(ReadOnlySpan<char> chars, Vector2 topLeft, float fontSize, Color32 color, bool bold, Text.TextGradient? gradient = null)
    {
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        while (_charCount + chars.Length > _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        chars.CopyTo(_chars.AsSpan(_charCount));
        _runs[_runCount++] = new TextRun { CharStart = _charCount, CharCount = chars.Length, TopLeft = topLeft, FontSize = fontSize, Color = color, Bold = bold, Gradient = gradient };
        _charCount += chars.Length;
    }

    /// <summary>Closes the open text command with the bounds of its laid-out box.</summary>
    public void EndText(Rect bounds)
    {
        if (_open < 0) return;
        ref var c = ref _commands[_open];
        c.RunCount = _runCount - c.RunStart;
        c.Bounds = bounds;
        _open = -1;
    }

    /// <summary>Clips the last command to a rectangle in target pixels.</summary>
    public void ClipLast(Rect clip)
    {
        if (_commandCount == 0) return;
        ref var c = ref _commands[_commandCount - 1];
        c.HasClip = true;
        c.Clip = clip;
    }

    /// <summary>Orders the commands by camera, layer, order in layer and submission.</summary>
    public void Sort()
    {
        if (_sorted) return;
        if (_keys.Length < _commandCount)
        {
            _keys = new long[_commands.Length];
            _order = new int[_commands.Length];
        }
        for (int i = 0; i < _commandCount; i++)
        {
            _keys[i] = _commands[i].SortKey;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, _commandCount);
        _sorted = true;
    }

    private ref DrawCommand NewCommand(DrawKind kind, int cameraSlot, int layerRank, int order, string name, SceneObject? source)
    {
        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _order, _commands.Length);
            Array.Resize(ref _keys, _commands.Length);
        }
        int submission = _commandCount;
        ref var c = ref _commands[_commandCount];
        _order[_commandCount] = _commandCount;
        _commandCount++;
        c = default;
        c.Kind = kind;
        c.CameraSlot = cameraSlot;
        c.LayerRank = layerRank;
        c.Order = order;
        c.Submission = submission;
        c.Name = name;
        c.Source = source;
        c.SortKey = MakeKey(cameraSlot, layerRank, order, submission);
        _sorted = false;
        return ref c;
    }

    // camera (8 bits) | layer (8 bits) | order in layer (16 bits) | submission (31 bits); clears sort first in a camera.
    private static long MakeKey(int cameraSlot, int layerRank, int order, int submission)
    {
        long layer = layerRank == int.MinValue ? 0 : Math.Clamp(layerRank + 1, 1, 255);
        long ord = order == int.MinValue ? 0 : Math.Clamp(order + 32768, 0, 65535);
        return ((long)Math.Clamp(cameraSlot, 0, 255) << 55) | (layer << 47) | (ord << 31) | (uint)(submission & 0x7FFFFFFF);
    }
}

public sealed partial class DrawFrame
{
    /// <summary>Copies this frame (sorted) into <paramref name="other"/>.</summary>
    public void CopyTo(DrawFrame other)
    {
        Sort();
        other.Begin(Width, Height, FrameNumber);
        EnsureCopy(ref other._commands, _commandCount);
        EnsureCopy(ref other._vertices, _vertexCount);
        EnsureCopy(ref other._indices, _indexCount);
        EnsureCopy(ref other._runs, _runCount);
        EnsureCopy(ref other._chars, _charCount);
        if (other._keys.Length < _commandCount) { other._keys = new long[_commands.Length]; other._order = new int[_commands.Length]; }
        Array.Copy(_commands, other._commands, _commandCount);
        Array.Copy(_vertices, other._vertices, _vertexCount);
        Array.Copy(_indices, other._indices, _indexCount);
        Array.Copy(_runs, other._runs, _runCount);
        Array.Copy(_chars, other._chars, _charCount);
        Array.Copy(_keys, other._keys, _commandCount);
        Array.Copy(_order, other._order, _commandCount);
        other._commandCount = _commandCount;
        other._vertexCount = _vertexCount;
        other._indexCount = _indexCount;
        other._runCount = _runCount;
        other._charCount = _charCount;
        other._sorted = true;
    }

    private static void EnsureCopy<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[count];
    }
}
