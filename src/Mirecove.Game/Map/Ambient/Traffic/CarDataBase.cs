using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>One car kind list in play: its live cars and how many of them it may have.</summary>
internal sealed class CarDataBase
{
    public int currentCar;
    public int maxCar;
    public required PassersDataBase data;
    public List<BaseCharacter> cars = [];
}
