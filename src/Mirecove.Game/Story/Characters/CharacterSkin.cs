using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Story.Characters;

/// <summary>One whole-figure look: its name and the colours it puts on the figure's parts (by part name).</summary>
internal sealed record CharacterSkin(string Name, IReadOnlyDictionary<string, Color> Tints);
