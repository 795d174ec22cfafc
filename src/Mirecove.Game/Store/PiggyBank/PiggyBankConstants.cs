namespace Mirecove.Game.Store.PiggyBank;

/// <summary>The piggy bank's names: text keys, flying coins and the coin sound.</summary>
internal static class PiggyBankConstants
{
    public const string LOCALIZATION_PIGGY_BANK_TITLE = "PiggyBank.Title";
    public const string LOCALIZATION_PIGGY_BANK_DESCRIPTION = "PiggyBank.Description";
    public const string LOCALIZATION_PIGGY_BANK_FULL_DESCRIPTION = "PiggyBank.FullDescription";
    public const string LOCALIZATION_PIGGY_BANK_FULL = "PiggyBank.Full";
    public const string FLY_EFFECT_MATCH3_NAME = "PiggyBankMatch3CoinsSimpleEffect";
    public const string FLY_EFFECT_LARKMOOR_NAME = "PiggyBankCoinsSimpleEffect";
    public const string AUDIO_COINS_ADD = "coin_add";

    /// <summary>The sheet of the piggy bank's own texts.</summary>
    public const string Sheet = "Common";

    /// <summary>The pig's picture (an emoji of the icons bundle).</summary>
    public const string PigSprite = "PiggyBank";

    /// <summary>The look of its widget on the map.</summary>
    public const string NotificationLook = "PiggyBankNotification";
}
