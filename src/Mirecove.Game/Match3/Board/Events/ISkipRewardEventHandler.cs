/*
 * Bus contract for a skipped reward; the call carries no data.
 */
namespace Match3Engine.Core.EventSystem;

internal interface ISkipRewardEventHandler : IEventHandler
{
    void OnSkipReward();
}
