using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>The dry fountains of the board.</summary>
    public readonly List<Fountain> allFountain = [];

    /// <summary>The fountains switched on, waiting for the last dry one.</summary>
    public readonly List<Fountain> activeFountain = [];
    /// <summary>The last dry fountain is on: all of them fly to the goal panel when a goal counts them, else away.</summary>
    public void DestroyFountains()
    {
        bool goal = Board.SessionAssistant?.Logic is Rules.Logic.CollectLevelLogic logic && logic.TaskList.Any(t => t.TargetId == (int)Constants.ChipType.Fountain);
        if (goal) FlyCollectFountain();
        else FlyFountain();
    }

    /// <summary>The fountains grow, pulse and fly to the goal panel's fountain slot, fading there.</summary>
    public void FlyCollectFountain()
    {
        var target = Hud.Of(Runtime)?.GetCollectPanelSlotPos((int)Constants.ChipType.Fountain) ?? default;
        Board.Session.Shot(Constants.FOUNTAIN_COLLECT_SOUND);
        foreach (var obj in ReleaseFountains())
        {
            var fountain = obj.GetComponent<Fountain>();
            new Sequence(obj)
                .Append(obj.Transform.ScaleTo(1.3f, 0.4f))
                .AppendCallback(() => fountain?.particlesGO?.Destroy())
                .Append(obj.Transform.ScaleTo(0.9f, 0.3f))
                .Append(obj.Transform.ScaleTo(2f, 0.4f))
                .Append(obj.Transform.MoveXTo(target.X, 0.4f))
                .Join(obj.Transform.MoveYTo(target.Y, 0.4f, Ease.InQuad))
                .Append(obj.Transform.ScaleTo(0.9f, 0.4f))
                .Join(obj.FadeTo(0f, 0.4f))
                .OnComplete(obj.Destroy);
        }
    }

    /// <summary>The fountains grow and fade where they stand.</summary>
    public void FlyFountain()
    {
        Board.Session.Shot(Constants.FOUNTAIN_COLLECT_SOUND);
        foreach (var obj in ReleaseFountains())
        {
            var fountain = obj.GetComponent<Fountain>();
            new Sequence(obj)
                .Append(obj.Transform.ScaleTo(1.3f, 0.4f))
                .AppendInterval(0.2f)
                .AppendCallback(() => fountain?.particlesGO?.Destroy())
                .Append(obj.Transform.ScaleTo(0.9f, 0.3f))
                .Append(obj.Transform.ScaleTo(2.2f, 0.6f))
                .Join(obj.FadeTo(0f, 0.4f))
                .OnComplete(obj.Destroy);
        }
    }

    // Gives every active fountain's cell its gravity back and clears its grid entry; the pieces draw above the board.
    private List<SceneObject> ReleaseFountains()
    {
        var objects = new List<SceneObject>();
        foreach (var fountain in activeFountain)
        {
            if (fountain.slot is { } slot)
            {
                slot.gravity = true;
                if (field is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = 0;
                slot.SetFountain(null);
            }
            foreach (var r in fountain.SceneObject.GetComponentsInChildren<SpriteRenderer>()) r.SortingLayerName = "Collectable";
            objects.Add(fountain.SceneObject);
        }
        return objects;
    }
}
