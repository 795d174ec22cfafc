using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.MiniLogics.Analyzing;

internal interface ICommand
{
    void Do(ChipSet chips);
    void Undo();
}

/// <summary>A change the analyzer can make.</summary>
internal interface ISolution : ICommand
{
    ISolution Clone();
}

/// <summary>A condition on the level that, when met, gives its solution.</summary>
internal interface IPattern<out T> where T : ISolution
{
    T? Match(ChipSet chips);
}

/// <summary>Scales one colour's refill weight.</summary>
internal sealed class CorrectBerryWeightCommand(int berryId, float coef) : ISolution
{
    private readonly int _berryId = berryId;
    private readonly float _coef = coef;

    public void Do(ChipSet chips)
    {
        float weight = chips.GetProbability(_berryId);
        float changed = weight * _coef;
        chips.SetProbability(_berryId, changed);
        Log.Info(string.Format("CorrectBerryWeightCommand: id - {0}, coef - {1}, {2} -> {3}", _berryId, _coef, weight, changed));
    }

    public void Undo() { }

    public ISolution Clone() => new CorrectBerryWeightCommand(_berryId, _coef);
}

/// <summary>A goal colour the chip set holds: its weight × the command's factor.</summary>
internal sealed class CorrectBerryWeightPattern(int targetId, ISolution solution) : IPattern<ISolution>
{
    public ISolution? Match(ChipSet chips) => chips.HasChip(targetId) ? solution.Clone() : null;

    public override string ToString() => "CorrectBerryWeightPattern";
}

/// <summary>The least weighted colour is made rarer (× 0.75) while it keeps more than 5 % of the weight.</summary>
internal class CorrectBerryMinWeightPattern : IPattern<ISolution>
{
    public const float MinShare = 0.05f, Coef = 0.75f;

    public ISolution? Match(ChipSet chips)
    {
        var weights = chips.GetChipset().GetColorWeightlist();
        if (weights.Count == 0) return null;
        var least = weights.OrderBy(w => w.weight).First();
        float sum = weights.Sum(w => w.weight);
        return sum > 0 && least.weight / sum > MinShare ? new CorrectBerryWeightCommand(least.id, Coef) : null;
    }

    public override string ToString() => "CorrectBerryMinWeightPattern";
}

/// <summary>For a goal of bombs: as the least-weight pattern.</summary>
internal sealed class CorrectBombWeightPattern : CorrectBerryMinWeightPattern
{
    public override string ToString() => "CorrectBombWeightPattern";
}
