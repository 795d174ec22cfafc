/*
 * Ties an area key to its quest pack and a coin balance; a cost above the balance returns false
 * and takes nothing.
 */
namespace Mirecove.Game.Quests.Areas;

/// <summary>The runtime record of an animal-area pack.</summary>
public sealed class AnimalAreaData(string key, AnimalAreaPack questPack)
{
    public readonly string key = key;
    public readonly AnimalAreaPack questPack = questPack;
    public int currentCoins;

    public bool TrySubstractCoins(int coins)
    {
        if (currentCoins < coins) return false;
        currentCoins -= coins;
        return true;
    }
}
