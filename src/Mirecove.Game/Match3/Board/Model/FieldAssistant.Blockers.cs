using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
}
