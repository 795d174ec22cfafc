using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The long-lived save coordinator: holds the current record, hands its sections to the game, and at every save
/// gathers the record, hands it to the cloud upload and writes the local file on a background thread, unless a
/// gate holds the save off. Kept across scene loads; made by the game state when it starts.
/// </summary>
public sealed partial class StorageController : MonoSingleton<StorageController>
{
    public const string SAVE_FILENAME = "data.json";
    public const string BUNDLES_FILENAME = "bundles_{0}.json";

    private bool _waitForReapply;

    /// <summary>
    /// Saving is held until the map has re-applied the saved data; a save that waited for a write meanwhile is
    /// taken when the hold is released, not dropped.
    /// </summary>
    public bool WaitForReapply
    {
        get => _waitForReapply;
        set
        {
            bool released = _waitForReapply && !value;
            _waitForReapply = value;
            if (released) TakeWaitingSave();
        }
    }

    /// <summary>The current record; null until <see cref="ReadAll"/>.</summary>
    public SaveUserData? data;

    /// <summary>Raised once the record has been read.</summary>
    public event Action? OnUserProgressLoaded;

    /// <summary>Raised on the main thread with every gathered record, before its file is written (the cloud upload listens).</summary>
    public event Action<SaveUserData>? OnSaveGathered;

    /// <summary>Set by the cutscene runner: saves are held off while it answers true.</summary>
    public Func<bool>? IsCutsceneRunning { get; set; }

    /// <summary>False until the record has been read.</summary>
    public bool isReady { get; private set; }

    public LocalStorage LocalStorage => GlobalStorageController.Instance.LocalStorage;

    public ProgressData Progress => Record.progressData;

    public AdvertisementData AdsData => Record.adsData;

    private SaveUserData Record => data ?? throw new InvalidOperationException("The save has not been read yet.");

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        isReady = false;
        Runtime.App.Quitting += FinishWrites;
    }

    /// <summary>Takes the local record (cached, read, or a fresh one when there is none) as the current record.</summary>
    public void ReadAll()
    {
        var local = LocalStorage;
        data = local.GetLocalSaves() ?? local.GetNewLocalSaves();
        EventHelper.SafeCall(OnUserProgressLoaded);
        isReady = true;
    }

    /// <summary>The progress section's save time, or now when none is saved.</summary>
    public long GetLastSessionTime()
    {
        long saved = data?.progressData.SaveTime ?? 0;
        return saved < 1 ? DateTimeUtils.GetCurrentTime() : saved;
    }

    /// <summary>Whether the data folder holds the save file (or its backup).</summary>
    public bool SaveExists() => LocalStorage.SaveExists();

    /// <summary>Applies the character section alone (places the saved characters).</summary>
    public void SpawnSavedCharacters() => data?.characterData.Apply();

    /// <summary>Removes the first saved character of that name, if any.</summary>
    public void RemoveCharacterFromCache(string characterName)
    {
        var list = data?.characterData.сharacters;
        int index = list?.FindIndex(c => c.CharacterName == characterName) ?? -1;
        if (index >= 0) list!.RemoveAt(index);
    }

    /// <summary>Finds or appends the saved entry of a character and sets its idle flag and map position.</summary>
    public void AddCharactersInCache(string characterName, bool idleEnabled, System.Numerics.Vector3 position)
    {
        if (data is null) return;
        var list = data.characterData.сharacters;
        var entry = list.Find(c => c.CharacterName == characterName);
        if (entry is null) list.Add(entry = new CharacterData.SCharacter());
        entry.CharacterName = characterName;
        entry.IdleEnabled = idleEnabled;
        entry.Position = position;
    }
}
