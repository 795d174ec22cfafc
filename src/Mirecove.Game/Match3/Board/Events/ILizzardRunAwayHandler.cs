namespace Match3Engine.Core.EventSystem;

public interface ILizzardRunAwayHandler : IEventHandler
{
    void BuyLizzardDeal(int price, int count, int product_action_id);
}
