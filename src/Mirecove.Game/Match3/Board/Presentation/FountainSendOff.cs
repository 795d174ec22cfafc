using System.Numerics;
using Mirecove.Engine.Particles;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The send-off of the board's fountains once the last one is active (their cells already released): with the
/// fountain goal they swell and fly to the goal's slot, otherwise they swell and fade where they stand. Their
/// drawing moves to the "Collectable" layer, their particles go after the first swell, and each fountain object is
/// destroyed when its sequence ends. Returns the sequences (game time).
/// </summary>
internal static class FountainSendOff
{
    /// <summary>Flies the fountains to <paramref name="target"/> (the goal panel's slot of goal 26).</summary>
    public static List<Sequence> FlyCollect(BoardContext board, IEnumerable<SceneObject> fountains, Vector2 target)
    {
        board.Audio?.Shot(Constants.FOUNTAIN_COLLECT_SOUND);
        var list = new List<Sequence>();
        foreach (var fountain in fountains)
        {
            var sprites = Prepare(fountain);
            var t = fountain.Transform;
            var seq = new Sequence(fountain)
                .Append(t.ScaleTo(1.3f, 0.4f).OnComplete(() => DropParticles(fountain)))
                .Append(t.ScaleTo(0.9f, 0.3f))
                .Append(t.ScaleTo(2f, 0.4f))
                .Append(t.MoveXTo(target.X, 0.4f))
                .Join(t.MoveYTo(target.Y, 0.4f, Ease.InQuad))
                .Append(t.ScaleTo(0.9f, 0.4f));
            foreach (var sprite in sprites) seq.Join(sprite.FadeTo(0, 0.4f));
            seq.OnComplete(fountain.Destroy);
            list.Add(seq);
        }
        return list;
    }

    /// <summary>Swells the fountains to 2.2 times their size and fades them on the spot.</summary>
    public static List<Sequence> Fly(BoardContext board, IEnumerable<SceneObject> fountains)
    {
        board.Audio?.Shot(Constants.FOUNTAIN_COLLECT_SOUND);
        var list = new List<Sequence>();
        foreach (var fountain in fountains)
        {
            var sprites = Prepare(fountain);
            var t = fountain.Transform;
            var seq = new Sequence(fountain)
                .Append(t.ScaleTo(1.3f, 0.4f))
                .Append(t.ScaleTo(1.3f, 0.2f).OnComplete(() => DropParticles(fountain)))
                .Append(t.ScaleTo(0.9f, 0.3f))
                .Append(t.ScaleTo(2.2f, 0.6f));
            foreach (var sprite in sprites) seq.Join(sprite.FadeTo(0, 0.4f));
            seq.OnComplete(fountain.Destroy);
            list.Add(seq);
        }
        return list;
    }

    private static List<SpriteRenderer> Prepare(SceneObject fountain)
    {
        foreach (var particles in fountain.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.SortingLayerName = Constants.COLLECTABLE_RENDER_LAYER;
            particles.SortingOrder = 25;
        }
        var sprites = fountain.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var sprite in sprites) sprite.SortingLayerName = Constants.COLLECTABLE_RENDER_LAYER;
        return sprites;
    }

    private static void DropParticles(SceneObject fountain)
    {
        foreach (var particles in fountain.GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(particles.SceneObject, fountain)) particles.SceneObject.Destroy();
            else particles.Destroy();
    }
}
