using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>The tournaments' pictures (emoji pictures of the icons bundle) and row colours.</summary>
internal static class TournamentArt
{
    public const string Trophy = "EventTournament";
    public const string Streak = "EventStreak";

    public static readonly string[] Medals = ["TournamentMedal1", "TournamentMedal2", "TournamentMedal3"];

    /// <summary>Gold, silver, bronze, then every other place.</summary>
    public static readonly Color[] RowColors =
    [
        new(255, 226, 128, 255), new(222, 228, 236, 255), new(240, 196, 150, 255), new(255, 255, 255, 235),
    ];

    public static readonly Color SelfColor = new(190, 236, 170, 255);
}
