using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A chip kept inside the ground: attacking it ends the ground and puts the chip back into the cell.</summary>
internal sealed class ChipContent : ContentItem
{
    public ArtRootComposite? _artRoot;
    public Vector2 _contentScale = new(0.8f);
    private Chip? _chip;
    private Vector2 _cacheContentScale = Vector2.One;

    public Chip? Content => _chip;

    public override ArtRootComponent? ArtRoot => _artRoot;

    /// <summary>Takes <paramref name="chip"/> in (shrunk and unfocused), or lets the held one go with null.</summary>
    public void SetContent(Chip? chip)
    {
        if (chip is not null)
        {
            if (chip.artRootComponent is { } art) _artRoot?.compositeList.Add(art);
            _cacheContentScale = chip.Transform.LocalScale;
            chip.Transform.LocalScale = _contentScale;
            chip.SceneObject.SetParent(SceneObject, worldPositionStays: false);
            chip.Transform.LocalPosition = default;
            chip.OnUnfocused();
        }
        else if (_chip is { } held)
        {
            held.SceneObject.SetParent(null, worldPositionStays: true);
            if (held.artRootComponent is { } art) _artRoot?.compositeList.Remove(art);
        }
        _chip = chip;
    }

    /// <summary>Ends the whole ground; the chip comes back.</summary>
    public override bool Attack()
    {
        (GetParent() as ContentComposite)?.Destroy();
        return true;
    }

    /// <summary>The chip goes back into the ground's cell with its scale and focus.</summary>
    public override void Destroy()
    {
        if (_chip is { } chip)
        {
            if (chip.artRootComponent is { } art) _artRoot?.compositeList.Remove(art);
            chip.Transform.LocalScale = _cacheContentScale;
            chip.OnFocused();
            var cell = GetParent()?.GetSlot();
            chip.SceneObject.SetParent(cell?.SceneObject, worldPositionStays: true);
            cell?.SetChip(chip);
        }
        _chip = null;
        base.Destroy();
    }
}

/// <summary>Coins in the ground: each attack collects one (goal 12); the last ends the ground.</summary>
internal sealed class CoinContent : ContentItem
{
    public ArtRootComponent? _artRoot;
    public int _power = 1;

    public override ArtRootComponent? ArtRoot => _artRoot;

    public void Initialize(int power) => _power = Math.Max(1, power);

    public override bool Attack()
    {
        var cell = GetParent()?.GetSlot();
        Board.Session.Collect(new CollectItemData
        {
            id = (int)Constants.ChipType.Ground, item = SceneObject, bornPos = cell?.Transform.Position ?? Transform.Position,
            prefabName = "GroundCoinCollectEffect", upScale = 1,
        });
        int before = _power;
        _power--;
        if (before <= 1) (GetParent() as ContentComposite)?.Destroy();
        return true;
    }
}
