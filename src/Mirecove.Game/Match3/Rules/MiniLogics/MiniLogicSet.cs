using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>Which feature logics a level gets, in their order, from its board data.</summary>
internal static class MiniLogicSet
{
    /// <summary>Adds and initialises the level's mini logics: the board's own features first, then the flying
    /// power-ups' target logics and the analyzer, which every level has (the analyzer looks at the goals once they
    /// are built).</summary>
    public static void Attach(LevelLogic logic, FieldData fd)
    {
        Add<LineBombsMiniLogic>(logic, fd);
        if (Cells(fd).Any(c => c.yogurt > 0 || c.CupYogurt)) Add<HoneyMiniLogic>(logic, fd);
        if (fd.jam is { total: > 0 }) Add<JuiceMiniLogic>(logic, fd);
        if (!string.IsNullOrEmpty(fd.blot?.id)) Add<BlotMiniLogic>(logic, fd);
        if (fd.nuts is { max: > 0 }) Add<NutsMiniLogic>(logic, fd);
        if (fd.photoFragments is { Length: > 0 }) Add<HiddenElemMiniLogic>(logic, fd);
        if (fd.lizardSettings is { maxOnField: > 0 }) Add<LizardMiniLogic>(logic, fd);
        if (fd.cornSettings is { } corn && (corn.chance != 0 || corn.max != 0)) Add<FireworkMiniLogic>(logic, fd);
        foreach (var item in fd.collectibleItems)
        {
            var collectible = logic.SceneObject.AddComponent<CollectibleMiniLogic>();
            collectible.Initialize(item, fd);
            logic.AddMiniLogic(collectible);
        }
        TargetFinder.For(logic.Runtime, logic).Initialize(fd);
        DragonRocketMiniLogic.For(logic)?.Initialize(fd);
        Add<Analyzer>(logic, fd);
    }

    /// <summary>Every cell of the level's data.</summary>
    public static IEnumerable<CellData> Cells(FieldData fd)
    {
        for (int y = 0; y < fd.height; y++)
            for (int x = 0; x < fd.width; x++) yield return fd.GetCell(x, y);
    }

    private static T Add<T>(LevelLogic logic, FieldData fd) where T : LevelMiniLogic, new()
    {
        var mini = logic.SceneObject.AddComponent<T>();
        logic.AddMiniLogic(mini);
        mini.Initialize(fd);
        return mini;
    }
}
