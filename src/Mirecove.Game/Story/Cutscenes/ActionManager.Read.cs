/*
 * Turns cutscene assets into stages at the end of the runner's queue. The overloads look an asset
 * up or take it directly, then meet in Append, which can empty the queue first, asks the asset for
 * its stages and hands them to Queue. Reading alone does not call DoStart; PlayQuestObject does.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Story.Cutscenes;

// Reading cutscene assets into the queue.
internal sealed partial class ActionManager
{
    public const string ACTIONS_FOLDER = "ActionsScriptableObjects";

    /// <summary>Queues the cutscene "ActionsScriptableObjects/<paramref name="path"/>"; with <paramref name="clear"/>
    /// the queue is stopped and emptied first.</summary>
    public bool ReadFromScriptableObject(string path, Quest? parent, bool clear)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (CutsceneAssets.Get(ACTIONS_FOLDER, path) is not { } asset)
        {
            Log.Error(string.Format("Asset not found {0}", path));
            return false;
        }
        return Append(asset, parent, clear, catchErrors: true);
    }

    /// <summary>Queues the cutscene <paramref name="scriptableObectName"/> of the folder <paramref name="path"/>.</summary>
    public bool ReadFromScriptableObject(string path, string scriptableObectName, Quest? parent, bool clear)
    {
        if (CutsceneAssets.Get(path, scriptableObectName) is not { } asset)
        {
            Log.Error(string.Format("Asset not found {0}", scriptableObectName));
            return false;
        }
        return Append(asset, parent, clear, catchErrors: false);
    }

    public bool ReadFromScriptableObject(QuestObject asset, Quest? parent, bool clear) => Append(asset, parent, clear, catchErrors: true);

    /// <summary>Reads the asset and, when that worked, starts the queue.</summary>
    public bool PlayQuestObject(QuestObject asset, Quest? parent, bool clear)
    {
        bool read = ReadFromScriptableObject(asset, parent, clear);
        if (read) DoStart();
        return read;
    }

    private bool Append(QuestObject asset, Quest? parent, bool clear, bool catchErrors)
    {
        // DropQueue leaves IsRunning as it is and raises no finish events, so a queue cleared
        // while playing goes on with the new head stage at the next unpaused Update.
        if (clear && StageQueue.Count > 0)
        {
            DropQueue();
            _detachedFor = 0;
        }
        var added = new List<ActionStage>();
        try
        {
            // With catchErrors false an exception reaches the caller and nothing is queued, though
            // a requested clear has already happened.
            asset.GetActionStages(ref added);
        }
        catch (Exception e) when (catchErrors)
        {
            Log.Error(e.Message);
            // Stages listed before the exception still join the queue, but the false result keeps
            // PlayQuestObject from calling DoStart.
            Queue(added, parent);
            return false;
        }
        Queue(added, parent);
        return true;
    }

    private void Queue(List<ActionStage> stages, Quest? parent)
    {
        foreach (var stage in stages)
        {
            // With a null parent each stage gets a separate new Quest, so its nodes find a
            // non-null ParentQuest.
            stage.ParentQuest = parent ?? new Quest();
            stage.ActionOwner = this;
            StageQueue.Add(stage);
        }
    }
}
