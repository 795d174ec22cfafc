using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces.Resource;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The colour ball (chip type 1008): its colour from the cell data, its body from "Match3/ColorBallResource".</summary>
public sealed class ColorBall : ReactionColorChip
{
    protected override string EffectPrefix => Constants.COLOR_BALL_COLLECT_EFFECT_PREFIX;

    protected override string BodySprite(int colour) =>
        (ResourceManager.GetResource<ColorBallResource>(Runtime, Constants.PATH_TO_COLORBALL_BUILD_SETTINGS) ?? GoalPieceResources.ColorBall()).Get(colour);

    public void Initialize(CellData data) => SetUp(data.colorBallColor);
}
