using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.App.State;

// Texts the player typed (the name) and the push-notification preference.
internal sealed partial class GameController
{
    private PlayerInputs _inputs = null!;

    public List<UserData.UserInput> GetUserInputDict() => _inputs.GetUserInputDict();

    public void SetUserInputDict(List<UserData.UserInput> inputs) => _inputs.SetUserInputDict(inputs);

    /// <summary>The text of the first input with that key (ordinal), or null.</summary>
    public string? GetUserInput(string key) => _inputs.GetUserInput(key);

    /// <summary>Keeps a typed text under a key and saves; the empty key is ignored.</summary>
    public void SetUserInput(string key, string value) => _inputs.SetUserInput(key, value);

    /// <summary>Whether the player ever chose (the preference key exists).</summary>
    public static bool HasPush => PushPreference.HasChoice;

    /// <summary>True unless the player switched push notifications off (stored as 1).</summary>
    public static bool PushEnabled { get => PushPreference.Enabled; set => PushPreference.Enabled = value; }

    public void EnablePushNotifications()
    {
        PushEnabled = true;
        Analytics.DevToDev.DevToDevIntegration.Instance?.InitPush();
    }

    public void DisablePushNotifications()
    {
        PushEnabled = false;
        Analytics.DevToDev.DevToDevIntegration.Instance?.InitPush();
    }
}
