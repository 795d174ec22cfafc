using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Pieces.Creator;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The item generator of a refill cell whose level data names spawn items: after every <see cref="charge"/> random
/// chips it makes one of its listed items. Items whose presence follows the chip set (the juice, id 7, on a level
/// with a jam goal) come only while the chip set has them. It lives on a child object of its cell.
/// </summary>
public sealed partial class ChipGenerator : BoardComponent
{
    /// <summary>An id whose presence in the pool follows the chip set.</summary>
    public readonly record struct GeneratorRules(int Id);

    public readonly List<GeneratorRules> m_rules = [];
    public int[] ids = [];
    public int charge;
    public int curCharge;
    public readonly List<int> idPool = [];

    // Ids no factory makes, logged once each.
    private readonly HashSet<int> _unknown = [];

    /// <summary>Makes the generator piece under <paramref name="cell"/> and reads its items from the level data.</summary>
    public static ChipGenerator Create(Slot cell, CellData cellData, FieldData data)
    {
        var obj = new SceneObject("ChipGenerator");
        obj.SetParent(cell.SceneObject, worldPositionStays: false);
        var generator = obj.AddComponent<ChipGenerator>();
        generator.BuildArt();
        generator.Initialize(cellData, data);
        return generator;
    }

    public void Initialize(CellData cell, FieldData? data = null)
    {
        ids = Parse(cell.spawnItemId);
        idPool.AddRange(ids);
        charge = curCharge = cell.spawnCharge;
        DrawContent();
        anim = GetComponent<ClipAnimation>();
        if ((data ?? Board.Field?.fieldData)?.jam is { total: > 0 } && ids.Contains(7)) m_rules.Add(new GeneratorRules(7));
    }

    /// <summary>The ids named in <paramref name="text"/>, separated by spaces, commas or full stops. A piece that is
    /// not a number is dropped with a log line, so the pool never holds an id no factory makes.</summary>
    public static int[] Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var result = new List<int>();
        foreach (var piece in text.Split([' ', ',', '.'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) result.Add(id);
            else Log.Warning($"[ChipGenerator.Parse] Dropped spawn id \"{piece}\" of \"{text}\": not a number");
        }
        return [.. result];
    }

    /// <summary>The next chip of cell (x, y) at <paramref name="position"/>: random while charge is left, the level
    /// has finished or the pool is empty, else a listed item (and the charge starts again).</summary>
    public Chip? SpawnChip(int x, int y, Vector2 position)
    {
        UpdateGeneratorRules();
        anim?.Play(SpawnClip);
        var board = Board.Field;
        if (curCharge > 0 || Board.SessionAssistant?.Logic is { IsFinished: true } || idPool.Count == 0)
        {
            curCharge--;
            return board?.GetNewRandomChip(x, y, position);
        }
        int id = idPool[Runtime.Random.Range(0, idPool.Count)];
        curCharge = charge;
        // The one table of creation ids, shared with every piece that makes chips during play.
        var item = ChipCreator.GetChip(Board, (Constants.ChipType)id, position);
        if (item is null && _unknown.Add(id)) Log.Error($"[ChipGenerator.SpawnChip] No chip with id: {id}");
        return item;
    }

    /// <summary>Brings the pool in line with the chip set for the ids under a rule.</summary>
    public void UpdateGeneratorRules()
    {
        foreach (var rule in m_rules)
        {
            bool inPool = idPool.Contains(rule.Id), inSet = Board.Chips.HasChip(rule.Id);
            if (inPool && !inSet) idPool.Remove(rule.Id);
            else if (!inPool && inSet) idPool.Add(rule.Id);
        }
    }
}
