/*
 * Holds the values of one offer as plain data; GameSettings lists the offers in failDeals.
 */
namespace Mirecove.Game.Content.Settings;

/// <summary>An offer after a lost level.</summary>
public sealed class DealForFail
{
    public int PackageIndex;
    public int BombsCount;
    public int DynamiteCount;
    public int WarheadsCount;
    public int LightningCount;
    public int HammerCount;
    public int price;
    public float time;
    public int moves;
}
