namespace Match3Engine.Core.EventSystem;

public interface ISkipRewardEventHandler : IEventHandler
{
    void OnSkipReward();
}
