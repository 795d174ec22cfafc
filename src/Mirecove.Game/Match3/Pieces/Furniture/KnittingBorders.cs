using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The border drawing of a knitted ground cell: connections, backgrounds and corner angles chosen from which of its
/// eight neighbours are knitted too (a resting ground chip). The ground piece calls it when it or a neighbour changes.
/// </summary>
internal sealed class KnittingBorders : BoardComponent
{
    public SpriteRenderer? topConnection, bottomConnection, rightConnection, topRightConnection;
    public SpriteRenderer? backgroundLT, backgroundRT, backgroundRB, backgroundLB;
    public string[] LTSprites = ["", ""], RTSprites = ["", ""], RBSprites = ["", ""], LBSprites = ["", ""], TopSprites = ["", ""];
    public SceneObject? angleLT, angleRT, angleRB, angleLB;

    /// <summary>The ground cell whose neighbours are looked at.</summary>
    public Slot? parentSlot;

    /// <summary>Which chips count as knitted ground; the ground pieces set it.</summary>
    public Func<Chip, bool> IsKnitted = static _ => false;

    public void Initialize(Slot parent) => parentSlot = parent;

    public void UpdateBackground()
    {
        if (parentSlot is not { } cell) return;
        bool K(int dx, int dy) => Board.Field?.GetSlot(cell.x + dx, cell.y + dy)?.GetChip() is { IsInSlot: true } c && IsKnitted(c);
        bool T = K(0, 1), R = K(1, 0), L = K(-1, 0), B = K(0, -1), TR = K(1, 1), TL = K(-1, 1), BR = K(1, -1), BL = K(-1, -1);
        Show(topConnection, TopSprites, T ? 0 : 1);
        bottomConnection?.SceneObject.SetActive(!B);
        rightConnection?.SceneObject.SetActive(R);
        topRightConnection?.SceneObject.SetActive(R && T && TR);
        Show(backgroundRT, RTSprites, R || T ? 1 : 0);
        Show(backgroundRB, RBSprites, R || B ? 1 : 0);
        Show(backgroundLB, LBSprites, L || B ? 1 : 0);
        Show(backgroundLT, LTSprites, L || T ? 1 : 0);
        angleLT?.SetActive(TL && !T);
        angleRT?.SetActive(TR && !R);
        angleRB?.SetActive(BR && !B);
        angleLB?.SetActive(BL && !L);
    }

    public void HideBorders()
    {
        rightConnection?.SceneObject.SetActive(false);
        topRightConnection?.SceneObject.SetActive(false);
        angleLT?.SetActive(false);
        angleRT?.SetActive(false);
        angleRB?.SetActive(false);
        angleLB?.SetActive(false);
    }

    private static void Show(SpriteRenderer? renderer, string[] sprites, int index)
    {
        if (renderer is not null && index < sprites.Length) renderer.SetSprite(sprites[index]);
    }
}
