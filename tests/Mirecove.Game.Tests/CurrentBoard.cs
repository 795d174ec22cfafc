using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests;

/// <summary>The board model of the world the test runs (one world per test, current on the test's thread).</summary>
internal static class CurrentBoard
{
    public static BoardModel Model => BoardModel.Of(Runtime.Current);
}
