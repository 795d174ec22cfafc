using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Social.Teams.Models;

/// <summary>A pending request to join the player's team.</summary>
internal sealed class JoinRequestItem(JoinRequestResponseData data)
{
    public int Id { get; set; } = data.id;
    public string Name { get; set; } = data.name ?? "";
    public string Fb { get; set; } = data.fb ?? "";
    public int Level { get; set; } = data.level;
}
