/*
 * Bus contract passing a deal's price, count and product action id.
 */
namespace Match3Engine.Core.EventSystem;

internal interface ILizzardRunAwayHandler : IEventHandler
{
    void BuyLizzardDeal(int price, int count, int product_action_id);
}
