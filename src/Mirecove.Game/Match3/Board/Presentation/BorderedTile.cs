using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The four corners of a region piece (ground, jelly) drawn from seven corner pictures each, chosen by which of the
/// corner's neighbours lie outside the region. The owning piece fills <see cref="Env"/> (neighbour bit → outside)
/// and calls <see cref="UpdateState"/>.
/// </summary>
public class BorderedTile : Component
{
    public const int BORDERLESS_INDEX = 6;

    /// <summary>Neighbour direction bit → the neighbour lies outside the region.</summary>
    public readonly Dictionary<int, bool> Env = new(8);

    public Sprite?[] ltBorderSprites = new Sprite?[7];
    public Sprite?[] lbBorderSprites = new Sprite?[7];
    public Sprite?[] rtBorderSprites = new Sprite?[7];
    public Sprite?[] rbBorderSprites = new Sprite?[7];

    /// <summary>Renderers by corner: left-top 0, left-bottom 1, right-top 2, right-bottom 3; an empty entry is skipped.</summary>
    public SpriteRenderer?[] borders = new SpriteRenderer?[4];

    protected Dictionary<int, Sprite?[]> borderSprites = [];

    protected override void Awake() => borderSprites = new() { [0] = ltBorderSprites, [1] = lbBorderSprites, [2] = rtBorderSprites, [3] = rbBorderSprites };

    /// <summary>The OR of the corner's three neighbour bits that lie outside.</summary>
    public int CornerMask(int corner)
    {
        int c = 0;
        foreach (int bit in Utils.GroundBorderNears[corner])
            if (Env.TryGetValue(bit, out bool outside) && outside) c |= bit;
        return c;
    }

    /// <summary>Shows, per corner, the picture whose mask matches, or the borderless picture when none does.</summary>
    public virtual void UpdateState()
    {
        for (int corner = 0; corner < 4; corner++)
        {
            if (borders[corner] is not { } renderer) continue;
            int i = IndexOf(Utils.GroundBorderMasks[corner], CornerMask(corner));
            renderer.Sprite = borderSprites[corner][i < 0 ? BORDERLESS_INDEX : i];
        }
    }

    protected static int IndexOf(IReadOnlyList<int> masks, int c)
    {
        for (int i = 0; i < masks.Count; i++) if (masks[i] == c) return i;
        return -1;
    }
}

/// <summary>A bordered tile of a path: an inner corner (only the diagonal outside) shows picture 6, a corner with
/// nothing outside is hidden.</summary>
internal sealed class PathBorderedTile : BorderedTile
{
    public override void UpdateState()
    {
        for (int corner = 0; corner < 4; corner++)
        {
            if (borders[corner] is not { } renderer) continue;
            int i = IndexOf(Utils.PathBorderMasks[corner], CornerMask(corner));
            if (i >= 0)
            {
                renderer.Enabled = true;
                renderer.Sprite = borderSprites[corner][i];
            }
            else
            {
                renderer.Sprite = null;
                renderer.Enabled = false;
            }
        }
    }
}

/// <summary>A bordered tile with a drawing priority among overlapping regions.</summary>
internal sealed class PriorityBorderedTile : BorderedTile
{
    public int m_priority;

    public int Priority => m_priority;
}

/// <summary>Shows a recess picture and a label by index.</summary>
internal sealed class BordersDrawer : Component
{
    public List<Sprite?> allRecessSprites = [];
    public List<Sprite?> allLabelSprites = [];
    public List<Sprite?> allEmptyLabelSprites = [];
    public SpriteRenderer? mainRenderer;
    public SpriteRenderer? labelRenderer;

    protected override void Awake()
    {
        mainRenderer ??= GetComponent<SpriteRenderer>();
        labelRenderer ??= SceneObject.Find("Label")?.GetComponent<SpriteRenderer>();
    }

    public void UpdateState(int imageIndex) => Show(mainRenderer, allRecessSprites, imageIndex);

    public void ShowLabel(int labelIndex) => Show(labelRenderer, allLabelSprites, labelIndex);

    public void ShowEmptyLabel(int labelIndex) => Show(labelRenderer, allEmptyLabelSprites, labelIndex);

    private static void Show(SpriteRenderer? renderer, List<Sprite?> sprites, int index)
    {
        if (renderer is not null && index >= 0 && index < sprites.Count) renderer.Sprite = sprites[index];
    }
}
