using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Economy.Products;

// Helps inside the running level; outside a level they do nothing.
internal abstract class Match3Source : ProductSource
{
    public override int GetProductBalance() => 0;

    protected LevelLogic? Logic => Session?.Logic;

    /// <summary>The running level's board in this source's world; null outside a level.</summary>
    protected FieldAssistant? Board => World?.Services.Find<FieldAssistant>() is { IsDestroyed: false } board ? board : null;

    private SessionAssistant? Session => World?.Services.Find<SessionAssistant>() is { IsDestroyed: false } session ? session : null;

    /// <summary>A piece made on a cell shows the power-up appear effect there; false when none was made.</summary>
    protected bool Appeared(Chip? piece)
    {
        if (piece?.parentSlot?.slot is not { } cell) return piece is not null;
        Session?.PopEffect(Constants.BOMB_APPEAR_EFFECT, cell.Transform.Position);
        return true;
    }

    /// <summary>Level play goes on after an out-of-moves or out-of-time stop.</summary>
    protected void Resume()
    {
        Session?.ContinueSession();
    }
}

/// <summary>Extra moves.</summary>
internal sealed class Match3MovesSource : Match3Source
{
    public override void DoAction(int count)
    {
        if (Logic is not { } logic) return;
        logic.MovesCount += count;
        if (logic.MovesCount > 0 && count > 0) Resume();
    }
}

/// <summary>Extra seconds.</summary>
internal sealed class Match3TimeSource : Match3Source
{
    public override void DoAction(int count)
    {
        if (Logic is not { } logic) return;
        logic.TimeLeft += count;
        if (logic.TimeLeft > 0 && count > 0) Resume();
    }
}

/// <summary>Power-ups of a radius put on random plain chips of the running level.</summary>
internal sealed class Match3PowerUpSource : Match3Source
{
    public int m_Radius;

    public int Radius => m_Radius;

    public override void DoAction(int count)
    {
        for (int i = 0; i < count; i++)
            if (!Appeared(Board?.ReplaceRandomChipToPowerup(Radius, simple: true)))
                Log.Info("[Match3PowerUpSource] No chip to turn into a power-up");
    }
}

/// <summary>Rainbows put on random plain chips of the running level.</summary>
internal sealed class Match3RainbowSource : Match3Source
{
    public override void DoAction(int count)
    {
        for (int i = 0; i < count; i++)
            if (!Appeared(Board?.ReplaceRandomChipToRainbow())) Log.Info("[Match3RainbowSource] No chip to turn into a rainbow");
    }
}

/// <summary>Escaped lizards brought back down; play goes on once the lizards' logic no longer stands failed. A level
/// without lizards does nothing.</summary>
internal sealed class Match3ReturnLizzardSource : Match3Source
{
    public override void DoAction(int count) => Logic?.ApplyGoods(new ReturnLizards { Count = count });
}
