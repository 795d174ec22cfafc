namespace Mirecove.Game.Social.Teams.Models;

/// <summary>Opened: anyone joins at once. Closed: a join is a request the leader accepts or refuses.</summary>
internal enum TeamType
{
    Opened = 0,
    Closed = 1,
}
