/*
 * Reports tournament scores, final results and clicks from one data type. Each public method
 * clears the shared cep, fills it and calls Send. The Boards helpers expand three values into keys
 * ending in _d, _w and _m, and run only between those two calls, since they neither clear nor
 * send.
 */
namespace Mirecove.Game.Analytics;

public abstract partial class CommonAnalyticsEvents
{
    public virtual void Tournament(TrackTournamentData data)
    {
        ClearParams();
        AddParam(cep, "bundle_ver", data.bundleVersion);
        AddParam(cep, "level_ver", data.levelVersion);
        AddParam(cep, "abgroup", data.ABGroupName);
        AddParam(cep, "is_tutorial", data.isTutorial);
        // Sends the type as text, while the next parameter carries the separate key from the data.
        AddParam(cep, "type", data.type.ToString());
        AddParam(cep, "type_id", data.key);
        AddParam(cep, "level_id", data.levelId);
        Boards(data.group_id_d, data.group_id_w, data.group_id_m, "group_id");
        AddParam(cep, "score_rec", data.score_rec);
        Boards(data.score_d, data.score_w, data.score_m, "score");
        Boards(data.ranking_d, data.ranking_w, data.ranking_m, "ranking");
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("tournament_score");
    }

    public virtual void TournamentResults(TrackTournamentData data)
    {
        ClearParams();
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "level_mat_id", data.levelMatId);
        // The flags become 1 or 0 because Boards takes numbers or strings, not booleans.
        Boards(data.tour_fin_d ? 1 : 0, data.tour_fin_w ? 1 : 0, data.tour_fin_m ? 1 : 0, "tour_fin");
        Boards(data.group_id_d, data.group_id_w, data.group_id_m, "group_id");
        Boards(data.score_d, data.score_w, data.score_m, "score");
        Boards(data.ranking_d, data.ranking_w, data.ranking_m, "ranking");
        // Ranks below 11 pass through and others become 0: rank 10 stays 10, rank 11 gives 0. The
        // unfiltered ranks are already in the ranking keys above.
        AddParam(cep, "winner_d_rank", data.ranking_d < 11 ? data.ranking_d : 0);
        AddParam(cep, "winner_w_rank", data.ranking_w < 11 ? data.ranking_w : 0);
        AddParam(cep, "winner_m_rank", data.ranking_m < 11 ? data.ranking_m : 0);
        Boards(data.reward_id_d, data.reward_id_w, data.reward_id_m, "reward_id");
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("tournament_results");
    }

    public virtual void TournamentClickOn(TrackTournamentData data)
    {
        ClearParams();
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "level_mat_id", data.levelMatId);
        AddParam(cep, "tour_leaderb", data.tour_leaderb);
        AddParam(cep, "hint", data.hint);
        Send("tournament_clickon");
    }

    /// <summary>
    /// Keys are the name plus a suffix, so "score" gives score_d, score_w and score_m.
    /// </summary>
    private void Boards(long d, long w, long m, string name)
    {
        AddParam(cep, name + "_d", d);
        AddParam(cep, name + "_w", w);
        AddParam(cep, name + "_m", m);
    }

    /// <summary>
    /// Text counterpart, chosen by argument type; the three values must be all strings or all
    /// numbers.
    /// </summary>
    private void Boards(string d, string w, string m, string name)
    {
        AddParam(cep, name + "_d", d);
        AddParam(cep, name + "_w", w);
        AddParam(cep, name + "_m", m);
    }
}
