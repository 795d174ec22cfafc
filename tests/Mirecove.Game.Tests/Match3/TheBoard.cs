using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3;

/// <summary>The board parts of the world a test steps (its host's, made current), read through that world's board
/// context as the game's own callers read them.</summary>
internal static class TheBoard
{
    private static BoardContext Context => BoardContext.Of(Runtime.Current);

    public static FieldAssistant? Field => Context.Field;

    public static SessionAssistant? Session => Context.SessionAssistant;

    public static LevelLogic? Logic => Context.Logic;

    public static ContentAssistant? Content => Context.Content;

    public static AnimationAssistant? Animation => Context.Animation;

    public static int Width => Context.Width;

    public static int Height => Context.Height;
}
