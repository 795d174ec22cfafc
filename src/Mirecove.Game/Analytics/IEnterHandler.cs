namespace Mirecove.Game.Analytics;

/// <summary>Told about the player's account; the game itself calls only <see cref="Login"/>, at each game start.</summary>
internal interface IEnterHandler
{
    void AccountEntered() { }
    void SetPushToken(string token) { }
    void SetUserID(string userID) { }
    void Connect() { }
    void Login() { }
    void Disconnect() { }
    void ConnectToFacebook(int levelId, int levelMatId) { }
    void DisconnectFacebook(int levelId, int levelMatId) { }
    void UserProfile(string id, int social_type_id) { }
    void Registration() { }
    void Unsync(TrackUnsyncData data) { }
    void DailyBonus(TrackDailyBonus data) { }
    void Balance(TrackBalanceData data) { }
    void SendDeviceInfo(AnalyticsUtils.DeviceInfo info) { }
}
