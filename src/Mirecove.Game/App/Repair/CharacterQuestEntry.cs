using System.Numerics;

namespace Mirecove.Game.App.Repair;

/// <summary>A character that belongs on the map once its quest is complete, and where it stands then.</summary>
internal sealed class CharacterQuestEntry
{
    public string characterName = "";
    public Vector3 position;
    public string questKey = "";
}
