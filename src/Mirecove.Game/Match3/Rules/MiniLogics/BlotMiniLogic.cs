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
    private int[] m_ids = [];
    private float m_chance;
    private int m_maxoOnField, m_alreadySpawned, m_total;
    private readonly List<SlotGenerator> _subscribed = [];

    public IReadOnlyList<int> Ids => m_ids;
    public int AlreadySpawned => m_alreadySpawned;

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
        m_ids = ParseIds(blot.id);
        m_chance = blot.chance / 100f;
        m_maxoOnField = blot.max;
        m_total = blot.total;
        m_alreadySpawned = OnField();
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
        if (m_alreadySpawned >= m_total || m_chance == 0 || OnField() >= m_maxoOnField) return;
        if (Runtime.Random.Range(0f, 1f) > m_chance || Array.IndexOf(m_ids, chip.id) < 0) return;
        if (Board.Content?.GetItem<BlotAbility>(Constants.BLOT_ABILITY, chip.Transform.Position) is not { } blot) return;
        chip.AddAbility(blot, setParent: true);
        if (chip.artRoot is { } art && !ReferenceEquals(art, chip.SceneObject)) blot.SceneObject.SetParent(art, worldPositionStays: true);
        blot.Transform.LocalScale = System.Numerics.Vector2.One;
        m_alreadySpawned++;
    }
}
