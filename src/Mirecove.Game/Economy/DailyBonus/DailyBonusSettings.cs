namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The daily bonus's tunables ("DailyBonusSettings"); a new asset holds these defaults.</summary>
internal sealed class DailyBonusSettings : Foundation.Core.ScriptableAsset
{
    public bool newDailyBonus = true;
    public int circleSize = 7;
    public int circleCap = 5;
    public int minimalLevel = 5;
    public int offset24 = 86400;
    public bool oldDailyBonus;
    public bool activateLocalBonusSystem;
}
