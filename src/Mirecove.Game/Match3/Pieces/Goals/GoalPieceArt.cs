/*
 * Gives a goal chip its starting pictures: ChipArt picks a case by the chip's runtime type and
 * builds that chip's renderers under the given art object. Renderers the chip changes later are
 * also stored in its fields, while the returned list holds all that were built. The sprites set
 * here are only the first state; HeartBox.ShowStage, for one, swaps the body as points are lost.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using static Mirecove.Game.Match3.Pieces.GoalPieceSprites;
using static Mirecove.Game.Match3.Pieces.PieceTemplates;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The art of the goal chips under their "Art" object, wired into the pieces that change it.</summary>
internal static class GoalPieceArt
{
    /// <summary>
    /// Base drawing order; the parts of a chip add 0 to 3 to it, so the pearl (22) ranks over the
    /// flesh (21) and the shell (20).
    /// </summary>
    private const int Order = 20;

    /// <summary>The renderers of <paramref name="chip"/>'s art; null for other chips.</summary>
    public static List<SpriteRenderer>? ChipArt(Chip chip, SceneObject art)
    {
        switch (chip)
        {
            case ColoredItem shell:
                shell.shell = Renderer(art, "Shell", SHELL_OPEN, Order);
                shell.openedFlesh = Renderer(art, "OpenedFlesh", SHELL_FLESH + 0, Order + 1);
                shell.closedFlesh = Renderer(art, "ClosedFlesh", SHELL_SEAM, Order + 1);
                // Both flesh renderers share one order, and the shell starts with its open
                // picture, so the closed flesh starts hidden.
                shell.closedFlesh.SceneObject.SetActive(false);
                shell.perl = Renderer(art, "Pearl", PEARL + 0, Order + 2);
                return [shell.shell, shell.openedFlesh, shell.closedFlesh, shell.perl];
            case ReactionColorChip ball:
                // EasterEgg derives from ReactionColorChip and lands here too. The brackets
                // matter: without them the 0 would join only BALL, and an egg would ask for
                // "EasterEgg", a name without a colour number.
                ball.bodyRenderer = Renderer(art, "Body", (ball is EasterEgg ? EGG : BALL) + 0, Order);
                return [ball.bodyRenderer];
            case RiddleBox chest:
                var body = Renderer(art, "Chest", CHEST, Order);
                chest.m_numberRenderer = Renderer(art, "Counter", PieceSprites.BADGE + 3, Order + 1, new Vector2(0.2f, 0.2f));
                return [body, chest.m_numberRenderer];
            case ToyBox box:
                box._toyRenderer = Renderer(art, "Toy", TOY + 1, Order + 1, new Vector2(0, 0.04f));
                var boxBody = Renderer(art, "Box", TOY_BOX, Order, new Vector2(0, -0.06f));
                var lid = Renderer(art, "Lid", TOY_LID, Order + 2, new Vector2(0, 0.2f));
                box.m_topBox = lid.SceneObject;
                var ribbons = new List<SpriteRenderer>();
                // The ribbons sit at x = -0.12 and 0.12.
                for (int i = 0; i < 2; i++) ribbons.Add(Renderer(art, "Ribbon" + i, TOY_RIBBON, Order + 3, new Vector2(-0.12f + 0.24f * i, -0.04f)));
                box.levelObjects = [.. ribbons.Select(r => (SceneObject?)r.SceneObject)];
                return [boxBody, box._toyRenderer, lid, .. ribbons];
            case HeartBox heart:
                heart._bodyRenderer = Renderer(art, "Body", HEART_BOX + 3, Order);
                return [heart._bodyRenderer];
            case SantaHat:
                return [Renderer(art, "Hat", HAT, Order, new Vector2(0, 0.04f)), Renderer(art, "Brim", HAT_BRIM, Order + 1, new Vector2(0, -0.24f))];
            default:
                return null;
        }
    }
}
