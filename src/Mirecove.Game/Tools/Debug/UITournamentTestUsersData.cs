using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Events.Tournaments;

namespace Mirecove.Game.Tools.Debug;

/// <summary>Made-up leaderboard rows for the tournament popup's test switch: layout, ranks and the player's row
/// without the back-end.</summary>
internal static class UITournamentTestUsersData
{
    /// <summary>The pool of 622 social-network ids (12 to 17 digits), fixed for the tool.</summary>
    public static readonly string[] usersPool = BuildPool();

    public static TournamentLeaderBoardData NewTestData(int minePos, int lenght) => new()
    {
        totalCount = lenght,
        id = "test",
        type = "test",
        list = NewTestUserData(minePos, lenght),
    };

    /// <summary>
    /// <paramref name="lenght"/> rows from a start of 0, 100, … 500 in the pool, scores 9 per place from the bottom, and
    /// the player's row at <paramref name="minePos"/> (a random row below 1). A length past what the pool holds from
    /// the start, or a position past the length, is clamped and logged.
    /// </summary>
    public static TournamentUserLeaderBoardData[] NewTestUserData(int minePos, int lenght)
    {
        var random = Runtime.Current.Random;
        int start = 100 * random.Range(0, 6);
        int count = Math.Clamp(lenght, 0, usersPool.Length - start);
        if (count != lenght) Log.Warning($"[UITournamentTestUsersData.NewTestUserData] {lenght} rows asked, {count} fit the pool from {start}.");
        var rows = new TournamentUserLeaderBoardData[count];
        for (int j = 0; j < count; j++)
            rows[j] = new TournamentUserLeaderBoardData
            {
                id = start + j, fb = usersPool[start + j], name = usersPool[start + j], rank = j + 1, score = 9 * (count - j),
            };
        if (count == 0) return rows;
        if (minePos > count)
        {
            Log.Warning($"[UITournamentTestUsersData.NewTestUserData] Position {minePos} is past {count} rows; the last row is the player's.");
            minePos = count;
        }
        rows[minePos < 1 ? random.Range(0, count) : minePos - 1].mine = true;
        return rows;
    }

    // Deterministic digit strings: a fixed seed so the table is the same on every run.
    private static string[] BuildPool()
    {
        var pool = new string[622];
        ulong state = 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < pool.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            int digits = 12 + (int)(state % 6);
            pool[i] = (1 + state % 9).ToString() + (state / 9 % (ulong)Math.Pow(10, digits - 1)).ToString().PadLeft(digits - 1, '0');
        }
        return pool;
    }
}
