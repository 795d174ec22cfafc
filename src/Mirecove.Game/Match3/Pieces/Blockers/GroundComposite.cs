using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Knitted ground over a cell, falling like a chip: each hit (one per board event, none in the event it was made in)
/// takes a layer; with no layer left each hit digs out one gem (goal id 12); the last one frees the power-up hidden
/// under it (bomb power 1–4 a bomb of radius power − 1, 5 a rainbow).
/// </summary>
public sealed class GroundComposite : Chip
{
    public const int MaxPower = 5;

    /// <summary>Top picture per power (entry power − 1).</summary>
    public string[] knittingLevels = [];

    /// <summary>Hidden power-up picture per bomb power (entry bomb power − 1).</summary>
    public string[] bombsSprites = [];

    public SceneObject? perl_1, perl_2;
    public SpriteRenderer? midSr, topSr;

    private int _power, _eventCountBorn;

    public int Power => _power;
    public int Coins { get; set; }
    public int BombPower { get; set; }

    public void Initialize(int power, int coins, int bombPower)
    {
        _eventCountBorn = Board.Session.EventCount;
        _power = Math.Clamp(power, 0, MaxPower);
        Coins = coins;
        BombPower = bombPower;
        ShowPerls();
        SetSkin();
    }

    protected override bool DoExplode(Interact.Explosion type) => Attack();

    protected override bool DoMatchNear(int nearId) => Attack();

    /// <summary>Takes one hit; true when a layer took it or the ground went.</summary>
    public bool Attack()
    {
        var session = Board.Session;
        if (_eventCountBorn >= session.EventCount || !session.isPlaying) return false;
        _eventCountBorn = session.EventCount;
        if (_power > 0)
        {
            _power--;
            if (_power > 0)
            {
                SetSkin();
                session.PopEffect(Constants.KNITTING_CRUSH_EFFECT, Transform.Position);
                session.Shot("JeansCrush");
                return true;
            }
        }
        TryToCollectCoins();
        session.PopEffect(Constants.KNITTING_CRUSH_EFFECT_2, Transform.Position);
        if (Coins > 0) return false;
        Release();
        return true;
    }

    public void TryToCollectCoins()
    {
        if (Coins <= 0) return;
        var session = Board.Session;
        session.Shot("GetGem");
        session.Collect(new CollectItemData
        {
            id = (int)Constants.ChipType.Ground, item = SceneObject, bornPos = parentSlot?.Transform.Position ?? Transform.Position,
            prefabName = Constants.GROUND_COIN_COLLECT_EFFECT, upScale = 1,
        });
        Coins--;
        ShowPerls();
    }

    /// <summary>Frees the hidden power-up and leaves the board.</summary>
    public void Release()
    {
        var cell = parentSlot?.slot;
        ParentRemove();
        if (cell is not null && Board.Field is { } board)
        {
            if (BombPower == 5) board.GetNewRainbow(cell.x, cell.y, cell.Transform.Position, dontSet: false, shellPow: 0, lockPow: 0);
            else if (BombPower is >= 1 and <= 4) board.AddPowerup(cell.x, cell.y, BombPower - 1, false, 0, 0);
        }
        SceneObject.Destroy();
    }

    public void ShowPerls()
    {
        perl_1?.SetActive(Coins > 0);
        perl_2?.SetActive(Coins > 1);
    }

    public void SetSkin()
    {
        if (midSr is not null)
        {
            midSr.Enabled = BombPower > 0 && BombPower - 1 < bombsSprites.Length;
            if (midSr.Enabled) midSr.SetSprite(bombsSprites[BombPower - 1]);
        }
        if (topSr is null) return;
        // A last layer over nothing hidden shows bare soil.
        topSr.Enabled = _power >= 1 && !(_power == 1 && Coins == 0 && BombPower == 0) && _power - 1 < knittingLevels.Length;
        if (topSr.Enabled) topSr.SetSprite(knittingLevels[_power - 1]);
    }
}
