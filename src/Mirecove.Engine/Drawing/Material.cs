using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// A named set of drawing parameters that the backends understand (see <see cref="MaterialParams"/>). Renderers share
/// a material until code asks for their own copy. Unknown names are kept and read back but change nothing on screen.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _textures = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    /// <summary>A copy with the same parameters (what a renderer's own material is made from).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._vectors) _vectors[p.Key] = p.Value;
        foreach (var p in source._textures) _textures[p.Key] = p.Value;
    }

    public string Name { get; set; }

    /// <summary>Bumped on every change, for backends that cache uniforms.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the parameter is one the backends draw with, or was set on this material.</summary>
    public bool HasProperty(string name) =>
        MaterialParams.IsKnown(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public float GetFloat(string name, float fallback = 0) => _floats.TryGetValue(name, out float v) ? v : fallback;

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }

    public Vector4 GetVector(string name, Vector4 fallback = default) => _vectors.TryGetValue(name, out var v) ? v : fallback;

    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    public Color GetColor(string name)
    {
        var v = GetVector(name, Vector4.One);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>A texture parameter: a sprite name, a sprite or a texture.</summary>
    public void SetTexture(string name, object? texture) { _textures[name] = texture; Version++; }

    public object? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>"_Color": multiplies everything drawn with the material.</summary>
    public Color Color
    {
        get => _vectors.ContainsKey(MaterialParams.Color) ? GetColor(MaterialParams.Color) : Color.White;
        set => SetColor(MaterialParams.Color, value);
    }

    /// <summary>The main texture's offset in texture units (scrolling belts); the texture repeats.</summary>
    public Vector2 MainTextureOffset
    {
        get { var st = GetVector(MaterialParams.MainTexST, new Vector4(1, 1, 0, 0)); return new Vector2(st.Z, st.W); }
        set { var st = GetVector(MaterialParams.MainTexST, new Vector4(1, 1, 0, 0)); SetVector(MaterialParams.MainTexST, st with { Z = value.X, W = value.Y }); }
    }

    public Vector2 MainTextureScale
    {
        get { var st = GetVector(MaterialParams.MainTexST, new Vector4(1, 1, 0, 0)); return new Vector2(st.X, st.Y); }
        set { var st = GetVector(MaterialParams.MainTexST, new Vector4(1, 1, 0, 0)); SetVector(MaterialParams.MainTexST, st with { X = value.X, Y = value.Y }); }
    }

    public override string ToString() => Name;
}
