namespace Mirecove.Game.Store.Offers;

/// <summary>Where an offer may appear; a place and an offer match when they share a bit.</summary>
[Flags]
public enum SpecialOfferLocation
{
    None = 0,
    Default = 1,
    Game = 2,
    Bank = 4,
    NoLives = 8,
    BankBoosters = 22,
    BankPack = 50,
    DefaultOrNoLives = 9,
    BankPackOrNoLives = 58,
}
