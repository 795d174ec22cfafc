namespace Mirecove.Game.Analytics;

/// <summary>Told how a social-network sign-in went: started, failed (or cancelled) and completed.</summary>
internal interface ISocialHandler
{
    void FacebookLoginStart(FacebookProductData data);
    void FacebookLoginFail(FacebookProductData data);
    void FacebookLoginCompleted(FacebookProductData data);
}
