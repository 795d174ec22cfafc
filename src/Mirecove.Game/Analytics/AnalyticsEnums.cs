/*
 * Numbers social networks and client platforms on separate scales (Android is 1, then 3), so a
 * value can't be cast across.
 */
namespace Mirecove.Game.Analytics;

public static class AnalyticsEnums
{
    public enum SNTypeEnum
    {
        UNDEFINED = -1,
        MOBILE_ANDROID = 1,
        MOBILE_IPHONE = 2,
        FACEBOOK = 3,
        VK = 4,
    }

    public enum ClientType
    {
        UNDEFINED = -1,
        WEB = 1,
        IPHONE = 2,
        ANDROID = 3,
    }
}
