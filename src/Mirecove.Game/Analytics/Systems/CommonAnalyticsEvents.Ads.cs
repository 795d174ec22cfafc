/*
 * Turns a rewarded video's start and finish into the events "VideoAdStart" and "VideoAdFinish".
 * Each handler clears the shared parameter set, fills it from the record and sends it, in that
 * order, so that values of an earlier event do not leak into this one.
 */
namespace Mirecove.Game.Analytics;

public abstract partial class CommonAnalyticsEvents : IAdsHandler
{
    public virtual void VideoAdStart(TrackAdData data)
    {
        ClearParams();
        AddParam(cep, "ad_type", data.adType);
        AddParam(cep, "trigger_source_id", data.sourceTypeId);
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "is_client_depositor", data.isDepositor);
        Send("VideoAdStart");
    }

    public virtual void VideoAdFinish(TrackAdData data)
    {
        ClearParams();
        AddParam(cep, "ad_type", data.adType);
        AddParam(cep, "trigger_source_id", data.sourceTypeId);
        AddParam(cep, "reward_type", data.rewardType);
        AddParam(cep, "reward_amount", data.rewardCount);
        // The event is sent whether or not the video completed, so this flag is what tells a
        // rewarded view from an abandoned one.
        AddParam(cep, "result", data.end);
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "is_client_depositor", data.isDepositor);
        AddParam(cep, "target", data.target);
        Send("VideoAdFinish");
    }
}
