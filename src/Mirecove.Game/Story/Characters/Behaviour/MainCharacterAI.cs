using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Characters.Behaviour;

/// <summary>
/// A figure's behaviour queue: candidate stages by name read from its behaviour assets, drawn one at a time in
/// proportion to their weights (capped at 10), played to the end with the cutscene runner's stage step, then drawn
/// again. A tap plays one tap stage before the rest; after a level the main character plays its after-level stages.
/// </summary>
internal sealed partial class MainCharacterAI : Component, IActionOwner
{
    public const string CONFIG_PATH = "CharacterActions";
    public const string ACTION_SCRIPTABLE_PATH = "CharacterActionsScriptableObjects";
    public const string ACTIONS_DEFAULT = "DefaultIdle";
    public const string ACTIONS_START_GAME = "OnStartGame";
    public const string ACTIONS_CLICK = "ClickActions";
    public const string ACTIONS_AFTER_MATCH3 = "OnMatch3";
    public const string ACTIONS_AFTER_MATCH3_WIN = "OnMatch3Win";
    public const string ACTIONS_AFTER_MATCH3_LOSE = "OnMatch3Lose";

    public Dictionary<string, ActionStage> AvailableActions = new(StringComparer.Ordinal);
    public List<ActionStage> ActionQueue = [];
    public bool MainCharacter;
    public bool AiIsRunning;
    public bool IsPaused;
    public bool IsEnabled = true;
    public bool IsEnabledInSave;
    public bool IgnoreChapter;
    public bool IgnoreDisable;
    public string characterName = "";
    public string idleChapter = "";
    public ActionStage? currentClickStage;

    /// <summary>A passer-by's kind: its idle stages come from the kind's idle actions.</summary>
    public Map.Ambient.Passers.PassersData? passerData;

    private float _conditionTimer;
    private bool _clearAfterRun;
    private List<string> _keys = [];
    private LevelProgress? _listensToLevels;

    protected override void Awake()
    {
        AvailableActions = new Dictionary<string, ActionStage>(StringComparer.Ordinal);
        ActionQueue = [];
        _keys = [];
        currentClickStage = null;
    }

    protected override void OnEnable()
    {
        if (!MainCharacter) return;
        ClearActions();
        if (_listensToLevels is null && LevelProgress.Current is { } levels)
        {
            levels.OnUIShown += OnUIShown;
            _listensToLevels = levels;
        }
    }

    protected override void OnDestroy()
    {
        if (_listensToLevels is { } levels) levels.OnUIShown -= OnUIShown;
        _listensToLevels = null;
    }

    private void OnUIShown(bool win) => LoadAfterMatch3Actions(win);

    public bool TryRenameCharacterName(ref string name)
    {
        if (string.IsNullOrEmpty(characterName)) return false;
        name = characterName;
        return true;
    }

    Engine.Core.Runtime? IActionOwner.World => IsAttached ? Runtime : null;

    protected override void Update(in FrameTime time)
    {
        if (ActionManager.Instance is { IsPaused: true } || !IsEnabled) return;
        _conditionTimer += time.DeltaF;
        if (_conditionTimer > 1f)
        {
            bool any = false;
            foreach (var stage in AvailableActions.Values) any |= stage.UpdateConditions();
            if (_clearAfterRun && !any) LoadDefaultActions();
            _conditionTimer = 0;
        }
        if (!AiIsRunning || IsPaused) return;
        var playing = currentClickStage ?? GetCurrentAction();
        if (playing is null)
        {
            GetNextAction();
            return;
        }
        if (playing.IsRunning) playing.Update();
        if (playing.IsFinished)
        {
            currentClickStage = null;
            if (ActionQueue.Count > 0)
            {
                ActionQueue.RemoveAt(0);
                if (_clearAfterRun) LoadDefaultActions();
            }
        }
        else if (!playing.IsRunning) playing.Start();
    }

    public ActionStage? GetCurrentAction() => ActionQueue.Count > 0 ? ActionQueue[0] : null;

    public void GetNextAction()
    {
        if (ActionQueue.Count == 0) AddRandomActionToQueue();
        if (ActionQueue.Count > 0 && !ActionQueue[0].IsRunning) ActionQueue[0].Start();
    }

    /// <summary>Draws one candidate in proportion to its weight into the queue (the default stages when there are none).</summary>
    public void AddRandomActionToQueue()
    {
        if (AvailableActions.Count == 0 && !LoadDefaultActions()) return;
        if (AvailableActions.Count == 0) return;
        _keys.Clear();
        foreach (var (key, stage) in AvailableActions)
        {
            stage.UpdateConditions();
            for (int i = 0; i < stage.Weight; i++) _keys.Add(key);
        }
        if (_keys.Count == 0) return;
        var drawn = AvailableActions[_keys[Runtime.Random.Range(0, _keys.Count)]];
        ActionQueue.Add(drawn.Duplicate(false));
    }

    /// <summary>Plays one drawn tap stage before everything else; nothing while a tap stage plays or the queue is off.</summary>
    public void StartClickAction()
    {
        if (!AiIsRunning || currentClickStage is not null) return;
        var candidates = AvailableActions;
        var queue = ActionQueue;
        bool clearAfter = _clearAfterRun;
        LoadClickActions();
        AddRandomActionToQueue();
        var drawn = ActionQueue.Count > 0 ? ActionQueue[0] : null;
        AvailableActions = candidates;
        ActionQueue = queue;
        _clearAfterRun = clearAfter;
        if (drawn is not null)
        {
            currentClickStage = drawn;
            ActionQueue.Insert(0, drawn);
        }
        AiIsRunning = true;
    }

    public void LoadClickActions()
    {
        AvailableActions = new Dictionary<string, ActionStage>(StringComparer.Ordinal);
        ActionQueue = [];
        AddActionStage(characterName + ACTIONS_CLICK, false);
    }

    /// <summary>Stops every running queued stage (running nodes finish, waiting ones are dropped without their
    /// effects), empties the queue and stops running.</summary>
    public void Finish()
    {
        foreach (var stage in ActionQueue.ToList())
            if (stage.IsRunning) stage.Stop();
        ActionQueue.Clear();
        currentClickStage = null;
        AiIsRunning = false;
    }

    public void ClearActions()
    {
        AvailableActions.Clear();
        Finish();
    }

    public void BreakStage()
    {
        if (ActionQueue.Count > 0 && AiIsRunning && ActionQueue[0].IsRunning) ActionQueue[0].Stop();
    }

    public void StartIdle() => AiIsRunning = true;

    /// <summary>Pausing drops the queue without performing what its stages had not reached (no gifts, mails or
    /// removals happen); resuming draws again from the candidates.</summary>
    public void Pause(bool a)
    {
        IsPaused = a;
        if (a)
        {
            if (ActionQueue.Count > 0 || currentClickStage is not null) ClearActions();
            ActionQueue.Clear();
        }
        else AiIsRunning = true;
    }

    public void Enable(bool a, bool enableInSave)
    {
        IsEnabled = a;
        IsEnabledInSave = enableInSave;
        if (a) return;
        foreach (var stage in ActionQueue.ToList())
            if (stage.IsRunning) stage.Stop();
        ActionQueue.Clear();
        currentClickStage = null;
    }
}
