namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// What ability roots (chips and cells) and the abilities stacked on them share: the cell they sit on, six lock
/// flags, the board events (true when the event was taken), focus, the root link and a drawing layer.
/// </summary>
public interface IAbility
{
    int X { get; }
    int Y { get; }

    bool LockSwap { get; set; }
    bool LockDestroy { get; set; }
    bool LockGravity { get; set; }
    bool LockMatch { get; set; }
    bool LockReplace { get; set; }
    bool LockMatchNear { get; set; }

    bool OnMatch();
    bool OnExplode(Interact.Explosion type);
    bool OnMatchNear(int nearId);

    void OnFocused();
    void OnUnfocused();

    AbilityRoot? GetRoot();
    void SetRoot(AbilityRoot? root);

    int GetLayer();
    void SetLayer(int layer);
}
