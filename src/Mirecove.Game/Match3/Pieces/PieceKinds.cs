using System.Collections.Concurrent;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Pieces on the board by kind name ("Stone", "Gnome", "HoneyAbility", ...): a kind is
/// recognised by its class name or a base class's, so tools and tutorials find every kind the board can hold.
/// </summary>
internal static class PieceKinds
{
    /// <summary>The piece cache holds a live piece of the kind (or, for abilities, a chip or cell carries one).</summary>
    public static bool OnBoard(FieldAssistant board, string kind)
    {
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && (Is(chip, kind) || Carries(chip, kind))) return true;
        if (board.field is not { } f) return false;
        for (int x = 0; x < f.width; x++)
            for (int y = 0; y < f.height; y++)
                if (board.GetSlot(x, y) is { } s && (s.GetBlock() is { } b && Is(b, kind) || Carries(s, kind))) return true;
        return false;
    }

    /// <summary>The component's class, or one of its base classes, has the name.</summary>
    public static bool Is(object? piece, string kind)
    {
        if (piece is null) return false;
        foreach (var name in NamesOf(piece.GetType()))
            if (name == kind) return true;
        return false;
    }

    // The names of a class and its base classes below Component, read once per class: the bot asks for every chip,
    // cell and component on the board at each move.
    private static readonly ConcurrentDictionary<Type, string[]> s_names = new();

    private static string[] NamesOf(Type type) => s_names.TryGetValue(type, out var names) ? names : s_names.GetOrAdd(type, static t =>
    {
        var chain = new List<string>();
        for (var b = t; b is not null && b != typeof(Component); b = b.BaseType) chain.Add(b.Name);
        return [.. chain];
    });

    /// <summary>The chip or cell carries an ability of the kind, or holds a component of it.</summary>
    public static bool Carries(AbilityRoot? root, string kind)
    {
        if (root is null || root.IsDestroyed) return false;
        var abilities = root.Abilities;
        for (int i = 0; i < abilities.Count; i++)
            if (Is(abilities[i], kind)) return true;
        var components = root.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && Is(components[i], kind)) return true;
        return false;
    }

    /// <summary>The cell's top block is of the kind.</summary>
    public static bool BlockIs(Slot? slot, string kind) => slot?.GetBlock() is { } b && Is(b, kind);

    /// <summary>
    /// Every kind <see cref="OnBoard"/> finds, read in one pass over the board: for asking after many kinds of the
    /// same board at once (the bot asks after a dozen at each move). Holds what the last <see cref="Take"/> saw.
    /// </summary>
    public sealed class Census
    {
        private readonly HashSet<Type> _types = [];
        private readonly HashSet<string> _kinds = [];

        /// <summary>A piece of the kind was on the board when last taken, as <see cref="OnBoard"/> answers.</summary>
        public bool Has(string kind) => _kinds.Contains(kind);

        public void Take(FieldAssistant board)
        {
            _types.Clear();
            foreach (var chip in board.allChips)
                if (!chip.IsDestroyed)
                {
                    _types.Add(chip.GetType());
                    AddCarried(chip);
                }
            if (board.field is { } f)
                for (int x = 0; x < f.width; x++)
                    for (int y = 0; y < f.height; y++)
                        if (board.GetSlot(x, y) is { } s)
                        {
                            if (s.GetBlock() is { } b) _types.Add(b.GetType());
                            AddCarried(s);
                        }
            _kinds.Clear();
            foreach (var type in _types)
                foreach (var name in NamesOf(type))
                    _kinds.Add(name);
        }

        // What Carries looks at: the root's abilities and its object's live components.
        private void AddCarried(AbilityRoot root)
        {
            if (root.IsDestroyed) return;
            var abilities = root.Abilities;
            for (int i = 0; i < abilities.Count; i++)
                if (abilities[i] is { } ability) _types.Add(ability.GetType());
            var components = root.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed) _types.Add(components[i].GetType());
        }
    }
}
