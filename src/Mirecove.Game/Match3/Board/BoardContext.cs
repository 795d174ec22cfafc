using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.Board;

/// <summary>
/// The board of one world, as its pieces, rules, tools and UI reach it: the model, the field, the session, the templates, the
/// animation and the board's other parts. One per world (<see cref="Of"/>); a component takes it once, a plain class
/// through its constructor. Each part is looked up in the world when asked, so a part added, replaced or destroyed
/// later in the level is seen at once; a destroyed part reads as null.
/// </summary>
internal sealed class BoardContext
{
    private readonly RuntimeServices _services;

    private BoardContext(Runtime runtime)
    {
        Runtime = runtime;
        _services = runtime.Services;
    }

    /// <summary>The world the board lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The board context of <paramref name="runtime"/>, made on first use.</summary>
    public static BoardContext Of(Runtime runtime)
    {
        if (runtime.Services.Find<BoardContext>() is { } context) return context;
        var made = new BoardContext(runtime);
        runtime.Services.Set(made);
        return made;
    }

    /// <summary>The rules of a move and the moves left: what a swap does, decided before it is played.</summary>
    public BoardModel Model => BoardModel.Of(Runtime);

    /// <summary>The colours the board draws its chips from, for the level being built or played.</summary>
    public ChipSet Chips => ChipSet.Of(Runtime);

    /// <summary>The board: its grids, cells and chips.</summary>
    public FieldAssistant? Field => Live(_services.Find<FieldAssistant>());

    /// <summary>The session the board runs on: the registered level session, else the world's standalone one.</summary>
    public IBoardSession Session => _services.Find<IBoardSession>() ?? _services.Get<StandaloneBoardSession>();

    /// <summary>The level session: swaps, matches, hints, the level's logic.</summary>
    public SessionAssistant? SessionAssistant => Live(_services.Find<SessionAssistant>());

    /// <summary>The level logic of the running session, or null.</summary>
    public LevelLogic? Logic => SessionAssistant?.Logic;

    /// <summary>A session exists and plays.</summary>
    public bool IsPlaying => SessionAssistant?.isPlaying ?? false;

    /// <summary>The board's size in cells; 0 by 0 while there is none.</summary>
    public int Width => Field?.field?.width ?? 0;

    public int Height => Field?.field?.height ?? 0;

    /// <summary>The template catalogue the board makes its pieces from.</summary>
    public ContentAssistant? Content => Live(_services.Find<ContentAssistant>());

    /// <summary>The board's animations (swaps, falls, collections).</summary>
    public AnimationAssistant? Animation => Live(_services.Find<AnimationAssistant>());

    /// <summary>The player's input on the board.</summary>
    public ControlAssistant? Control => Live(_services.Find<ControlAssistant>());

    /// <summary>The pool of the board's effects.</summary>
    public PoolManager? Pool => Live(_services.Find<PoolManager>());

    /// <summary>The board's sounds and music.</summary>
    public AudioAssistant? Audio => Live(_services.Find<AudioAssistant>());

    /// <summary>What starts a level: the start window, the boosters placed before the first move.</summary>
    public LevelStart? LevelStart => Live(_services.Find<LevelStart>());

    private static T? Live<T>(T? part) where T : Component => part is { IsDestroyed: false } ? part : null;
}
