using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.App.State;

// Texts the player typed (the name) and the push-notification preference.
public sealed partial class GameController
{
    public List<UserData.UserInput> GetUserInputDict() => _userInput;

    public void SetUserInputDict(List<UserData.UserInput> inputs)
    {
        _userInput.Clear();
        if (inputs is null) return;
        foreach (var input in inputs) input.name = TextUtils.CapUserInput(input.name);
        _userInput.AddRange(inputs);
    }

    /// <summary>The text of the first input with that key (ordinal), or null.</summary>
    public string? GetUserInput(string key) => _userInput.FirstOrDefault(i => string.Equals(i.key, key, StringComparison.Ordinal))?.name;

    /// <summary>Keeps a typed text (cut to <see cref="TextUtils.MaxUserInputLength"/>) under a key and saves; the empty key
    /// is ignored.</summary>
    public void SetUserInput(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        value = TextUtils.CapUserInput(value);
        var existing = _userInput.FirstOrDefault(i => string.Equals(i.key, key, StringComparison.Ordinal));
        if (existing is null) _userInput.Add(new UserData.UserInput { key = key, name = value });
        else existing.name = value;
        SaveAll(false);
    }

    /// <summary>Whether the player ever chose (the preference key exists).</summary>
    public static bool HasPush => Runtime.Current.Prefs.HasKey(Constants.PushDisableKey);

    /// <summary>True unless the player switched push notifications off (stored as 1).</summary>
    public static bool PushEnabled
    {
        get => Runtime.Current.Prefs.GetInt(Constants.PushDisableKey, 0) != 1;
        set
        {
            var prefs = Runtime.Current.Prefs;
            prefs.SetInt(Constants.PushDisableKey, value ? 0 : 1);
            prefs.Save();
        }
    }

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
