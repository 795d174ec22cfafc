namespace Mirecove.Game.Foundation.Core;

/// <summary>The soft currencies; values above 999 are event currencies. Saved as integers.</summary>
public enum SoftCurrencyType
{
    Stars = 0,
    Coins = 1,
    Hallowen = 1000,
    NewYear2017 = 1001,
    LarkmoorBirthday = 1002,
}
