using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces.Resource;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The easter egg (chip type 1013): its colour is the cell's fruit, its body from its own sprite list.</summary>
internal sealed class EasterEgg : ReactionColorChip
{
    /// <summary>The egg's bodies by colour, read from its world on first use.</summary>
    public EasterEggResource? _resource;

    protected override string EffectPrefix => Constants.EASTER_EGG_COLLECT_EFFECT_PREFIX;

    protected override string BodySprite(int colour) => (_resource ??= ResourceManager.GetResource<EasterEggResource>(Runtime, GoalPieceTemplates.EasterEggResource) ?? GoalPieceResources.EasterEgg()).Get(colour);

    public void Initialize(int color) => SetUp(color);
}
