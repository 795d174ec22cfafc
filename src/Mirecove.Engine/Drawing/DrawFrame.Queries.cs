using System.Numerics;

namespace Mirecove.Engine.Drawing;

public sealed partial class DrawFrame
{
    /// <summary>The commands in drawing order, copied (for tests and tools).</summary>
    public List<DrawCommand> ToList()
    {
        Sort();
        var list = new List<DrawCommand>(_commandCount);
        for (int i = 0; i < _commandCount; i++) list.Add(this[i]);
        return list;
    }

    /// <summary>Sprite drawings in drawing order.</summary>
    public List<DrawCommand> Sprites => ToList().Where(c => c.IsSprite).ToList();

    /// <summary>Text drawings in drawing order.</summary>
    public List<DrawCommand> Texts => ToList().Where(c => c.Kind == DrawKind.Text).ToList();

    /// <summary>Drawings made by objects of this name, in drawing order.</summary>
    public List<DrawCommand> ByObject(string objectName) => ToList().Where(c => c.Kind != DrawKind.Clear && c.Name == objectName).ToList();

    /// <summary>Drawings of the sprite with this name, in drawing order.</summary>
    public List<DrawCommand> BySprite(string spriteName) => ToList().Where(c => c.Sprite?.Name == spriteName).ToList();

    /// <summary>The first text drawing whose shown text contains <paramref name="fragment"/>, or null.</summary>
    public DrawCommand? FindText(string fragment)
    {
        foreach (var c in Texts)
            if (c.Text is { } t && t.Contains(fragment, StringComparison.Ordinal)) return c;
        return null;
    }

    public bool Drew(string objectName) => BoundsOrNull(objectName) is not null;

    /// <summary>
    /// Bounds in target pixels of what the object with this name drew, together with its drawn descendants;
    /// throws when nothing by that name was drawn.
    /// </summary>
    public Rect BoundsOf(string objectName) => BoundsOrNull(objectName)
        ?? throw new InvalidOperationException($"Nothing named '{objectName}' was drawn in frame {FrameNumber}; drawn: {string.Join(", ", ToList().Select(c => c.Name).Distinct().Take(40))}");

    public Rect? BoundsOrNull(string objectName)
    {
        Rect? result = null;
        for (int i = 0; i < _commandCount; i++)
        {
            ref readonly var c = ref _commands[i];
            if (c.Kind == DrawKind.Clear) continue;
            bool mine = c.Name == objectName;
            if (!mine && c.Source is { } src)
                for (var p = src.Parent; p is not null && !mine; p = p.Parent) mine = p.Name == objectName;
            if (!mine) continue;
            var b = c.HasClip ? c.Bounds.Intersect(c.Clip) : c.Bounds;
            result = result is { } r ? r.Encapsulate(b) : b;
        }
        return result;
    }
}
