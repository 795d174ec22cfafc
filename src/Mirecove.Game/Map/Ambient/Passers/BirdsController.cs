/*
 * Start subscribes to the game-ready event, whose handler looks up the database by name and counts
 * one draw per round; OnDestroy ends the subscription.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>The birds' kind list: on game-ready it draws its kinds and counts them; placing a bird puts nothing on the map.</summary>
internal sealed class BirdsController : Component
{
    public string dataBaseName = "";
    public PassersDataBase? dataBase;
    public int currentCount;

    private bool _subscribed;
    private GameLifecycle? _lifecycle;

    protected override void Start()
    {
        _subscribed = true;
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnGameReady += OnGameReady;
    }

    private void OnGameReady()
    {
        // With no loader or no database of that name, nothing is drawn and the count stays as it
        // was.
        if (AssetBundlesLoader.Instance is not { } loader || (dataBase = loader.GetPasserDataBase<PassersDataBase>(dataBaseName)) is null) return;
        // The cast drops the fraction, so a max of 2.9 gives two rounds; an empty list gives none.
        for (int i = 0; i < (int)dataBase.countOnScene.max && dataBase.data.Count > 0; i++)
        {
            SpawnBird(dataBase.GetRandomPasserData());
            currentCount++;
        }
    }

    public void SpawnBird(PassersData data) { }

    protected override void OnDestroy()
    {
        // If Start never ran there is no handler to remove.
        if (_subscribed && _lifecycle is not null) _lifecycle.OnGameReady -= OnGameReady;
    }
}
