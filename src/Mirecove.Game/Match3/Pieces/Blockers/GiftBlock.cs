using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A wrapped gift of one colour (goal 17): only a match of its colour next to it, or a blast, takes a ribbon. Its box
/// keeps its colour picture; the ribbons show the layers left.
/// </summary>
public sealed class GiftBlock : Block
{
    public GiftBlock() => id = (int)Constants.ChipType.ColorBlock;

    protected override void Awake() => FieldAssistant.main?.CacheItem(this);

    protected override void OnDestroy() => FieldAssistant.main?.RemoveCachedItem(this);

    protected override void SetArt()
    {
        for (int k = 0; k < levelSprites.Length; k++) levelSprites[k]?.SetActive(k < level);
    }
}
