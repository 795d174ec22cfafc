using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Story;

namespace Mirecove.Game.Map.Ambient.Traffic;

// The spawn routine, placing a car and letting one go.
internal sealed partial class TrafficController
{
    /// <summary>For ever: each list's minimum first, then one free spawn, then a recount; a second's rest between passes.</summary>
    private IEnumerator<Wait> SpawnRoutine()
    {
        while (true)
        {
            if (currentCarCount < maxCarScene)
            {
                foreach (var list in carDataBases.ToList())
                {
                    float min = list.data.countOnScene.min;
                    if (min <= 0) continue;
                    for (int i = 0; i < min; i++)
                    {
                        if (list.currentCar >= min) continue;
                        SpawnCar(list);
                        yield return Wait.Seconds(list.data.delay.GetRandom());
                    }
                }
                var free = carDataBases.Where(l => l.currentCar < l.maxCar && l.data.IsAvailable()).ToList();
                if (free.Count > 0)
                {
                    var list = free[RandFuncs.RndRange(free.Count)];
                    SpawnCar(list);
                    yield return Wait.Seconds(list.data.delay.GetRandom());
                }
                Recount();
            }
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Drops cars that are gone without a word and counts the rest.</summary>
    private void Recount()
    {
        currentCarCount = 0;
        foreach (var list in carDataBases)
        {
            list.cars.RemoveAll(c => c is null || c.IsDestroyed);
            list.currentCar = list.cars.Count;
            currentCarCount += list.cars.Count;
        }
        carList.RemoveAll(c => c.car.IsDestroyed);
    }

    /// <summary>Puts one car of the list at one of its kind's spawn points (nothing while hidden or under a level, when the kind's
    /// name holds the name of a figure on the map, or while another car still stands on the spawn point).</summary>
    public void SpawnCar(CarDataBase carDataBase)
    {
        if (isPaused || !AmbientScene.IsShown(this) || Cast is not { } cast) return;
        var kind = carDataBase.data.GetRandomPasserData();
        if (cast.GetAllCharacters().Keys.Any(name => name.Length > 0 && kind.characterName.Contains(name, StringComparison.Ordinal))) return;
        string? spawn = kind.spawnCollection.Count > 0 ? kind.GetRandomSpawnPosition().name : null;
        float length = CarFigures.LengthOf(kind.characterName);
        if (spawn is not null && Graph?.TryGetNamedPoint(spawn, out var spawnAt) == true && IsTaken(new Vector2(spawnAt.X, spawnAt.Y), length)) return;
        currentCarCount++;
        carNameCount++;
        if (spawn is null) return;
        CarFigures.Ensure(cast, SceneObject, Graph);
        string instanceName = "AI" + kind.characterName + carNameCount;
        if (cast.CreateAmbientCharacter(kind.characterName, instanceName, Vector3.Zero, Vector3.Zero) is not { } car) return;
        carDataBase.cars.Add(car);
        carDataBase.currentCar++;
        if (car.MovementController is { } movement)
        {
            if (movement.pathfinder?.TryGetNamedPoint(spawn, out var at) == true) car.SetPosition(at);
            else Log.Warning(string.Format("Not found point {0}", spawn));
            movement.ignoreLockedWaypoints = true;
        }
        if (car.CharacterAI is { } ai) ai.passerData = kind;
        car.OnRemoveCharacter += OnRemoveCar;

        var pivot = new SceneObject("Pivot");
        pivot.SetParent(car.SceneObject, worldPositionStays: false);
        var wrapper = new ExtendBaseCharacter { isLong = car.characterName.Contains(LongCarName, StringComparison.Ordinal), pivot = pivot, car = car, length = length };
        wrapper.Aim();
        carList.Add(wrapper);
    }

    // A car on its way out of a spawn point keeps it taken until a new one fits behind it with room to spare.
    private bool IsTaken(Vector2 spawn, float length) => carList.Any(c =>
        !c.car.IsDestroyed && Vector2.Distance(Ground(c.car), spawn) < c.Reach + length / 2 + CarGap);

    /// <summary>A car left the map: it is taken out of its list and the counts.</summary>
    public void OnRemoveCar(BaseCharacter character)
    {
        foreach (var list in carDataBases)
            if (list.cars.Remove(character)) list.currentCar--;
        character.OnRemoveCharacter -= OnRemoveCar;
        currentCarCount--;
        int index = carList.FindIndex(c => c.car == character);
        if (index >= 0) carList.RemoveAt(index);
        Cast?.RemoveCharacter(character);
    }
}
