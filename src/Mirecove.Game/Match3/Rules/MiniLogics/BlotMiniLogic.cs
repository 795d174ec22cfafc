using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// Blots land on new chips of the listed colours as they fall in, each with the level's chance, while fewer than
/// the limit are on the board and fewer than the total were spawned.
/// </summary>
internal sealed class BlotMiniLogic : LevelMiniLogic
{
    private int[] _ids = [];
    private float _chance;
    private int _maxoOnField, _alreadySpawned, _total;
    private readonly List<SlotGenerator> _subscribed = [];

    public IReadOnlyList<int> Ids => _ids;
    public int AlreadySpawned => _alreadySpawned;

    /// <summary>The colour ids of a blot record: parts between blanks, commas and points; a part that is no number
    /// is -1, which no chip has.</summary>
    public static int[] ParseIds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        return [.. text.Split([' ', ',', '.'], StringSplitOptions.RemoveEmptyEntries).Select(part =>
        {
            if (int.TryParse(part, out int value)) return value;
            Log.Warning($"[BlotMiniLogic] Blot id \"{part}\" is not a number");
            return -1;
        })];
    }

    public override void Initialize(FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        if (fd.blot is not { } blot) return;
        _ids = ParseIds(blot.id);
        _chance = blot.chance / 100f;
        _maxoOnField = blot.max;
        _total = blot.total;
        _alreadySpawned = OnField();
        if (Board.Field is not { } board) return;
        foreach (var generator in board.allSlotGenerators)
        {
            generator.OnChipGenerated += OnGenerated;
            _subscribed.Add(generator);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var generator in _subscribed)
            if (generator.IsAlive()) generator.OnChipGenerated -= OnGenerated;
        _subscribed.Clear();
    }

    private int OnField() => Board.Field?.allChips.Count(c => !c.IsDestroyed && c.GetAbility<BlotAbility>() is not null) ?? 0;

    /// <summary>A chip a refill cell made.</summary>
    public void OnGenerated(Chip chip, SlotGenerator? generator)
    {
        if (_alreadySpawned >= _total || _chance == 0 || OnField() >= _maxoOnField) return;
        if (Runtime.Random.Range(0f, 1f) > _chance || Array.IndexOf(_ids, chip.id) < 0) return;
        if (Board.Content?.GetItem<BlotAbility>(Constants.BLOT_ABILITY, chip.Transform.Position) is not { } blot) return;
        chip.AddAbility(blot, setParent: true);
        if (chip.artRoot is { } art && !ReferenceEquals(art, chip.SceneObject)) blot.SceneObject.SetParent(art, worldPositionStays: true);
        blot.Transform.LocalScale = System.Numerics.Vector2.One;
        _alreadySpawned++;
    }
}
