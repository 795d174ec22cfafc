using Mirecove.Engine.Core;

namespace Mirecove.Game.Content;

/// <summary>The player's push-notification choice, kept in the preference store (1 under the key means off).</summary>
internal static class PushPreference
{
    /// <summary>Whether the player ever chose (the preference key exists).</summary>
    public static bool HasChoice => Runtime.Current.Prefs.HasKey(Constants.PushDisableKey);

    /// <summary>True unless the player switched push notifications off; setting it saves the preferences.</summary>
    public static bool Enabled
    {
        get => Runtime.Current.Prefs.GetInt(Constants.PushDisableKey, 0) != 1;
        set
        {
            var prefs = Runtime.Current.Prefs;
            prefs.SetInt(Constants.PushDisableKey, value ? 0 : 1);
            prefs.Save();
        }
    }
}
