using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Economy.Products;

// Helps inside the running level; outside a level they do nothing.
public abstract class Match3Source : ProductSource
{
    public override int GetProductBalance() => 0;

    protected static LevelLogic? Logic => SessionAssistant.logic;

    /// <summary>Level play goes on after an out-of-moves or out-of-time stop.</summary>
    protected static void Resume()
    {
        SessionAssistant.main?.ContinueSession();
    }
}

/// <summary>Extra moves.</summary>
public sealed class Match3MovesSource : Match3Source
{
    public override void DoAction(int count)
    {
        if (Logic is not { } logic) return;
        logic.MovesCount += count;
        if (logic.MovesCount > 0 && count > 0) Resume();
    }
}

/// <summary>Extra seconds.</summary>
public sealed class Match3TimeSource : Match3Source
{
    public override void DoAction(int count)
    {
        if (Logic is not { } logic) return;
        logic.TimeLeft += count;
        if (logic.TimeLeft > 0 && count > 0) Resume();
    }
}

/// <summary>Power-ups of a radius put on the board (the board's power-up placement answers when it is wired).</summary>
public sealed class Match3PowerUpSource : Match3Source
{
    public int m_Radius;

    public int Radius => m_Radius;

    /// <summary>Turns a random plain chip into a power-up of the radius; false when no chip could be turned.</summary>
    public static Func<int, bool>? PlacePowerUp { get; set; }

    public override void DoAction(int count)
    {
        for (int i = 0; i < count; i++)
            if (PlacePowerUp?.Invoke(Radius) != true) Log.Info("[Match3PowerUpSource] No chip to turn into a power-up");
    }
}

/// <summary>Rainbows put on the board.</summary>
public sealed class Match3RainbowSource : Match3Source
{
    public static Func<bool>? PlaceRainbow { get; set; }

    public override void DoAction(int count)
    {
        for (int i = 0; i < count; i++) PlaceRainbow?.Invoke();
    }
}

/// <summary>Lizards pushed back; a level without lizards does nothing.</summary>
public sealed class Match3ReturnLizzardSource : Match3Source
{
    /// <summary>Moves every lizard down by the steps; answers whether the lizards' mini logic still stands (not failed).</summary>
    public static Func<int, bool?>? PushBack { get; set; }

    public override void DoAction(int count)
    {
        if (PushBack?.Invoke(count) == true) Resume();
    }
}
