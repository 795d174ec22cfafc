using Match3Engine;
using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Analytics;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// The in-level tutorials as the level start asks for them: finds the level's entry in "FUESettings" and starts its
/// runner on the session's object. Installed once per world with the match-3 interface.
/// </summary>
internal sealed class LevelTutorials : ILevelTutorials, ITaughtSwaps
{
    private readonly Runtime _runtime;

    private LevelTutorials(Runtime runtime) => _runtime = runtime;

    /// <summary>Settings to use instead of the package's (tests, tools).</summary>
    public FUESettings? Settings { get; set; }

    /// <summary>The tutorial kinds the "settings_fue" package names by "$type".</summary>
    public static void RegisterKinds(ContentTypes types)
    {
        types.RegisterAll<FUEAction>(typeof(FUEAction).Assembly);
        types.RegisterAll<FUEItem>(typeof(FUEItem).Assembly);
        types.Register<FUESettings>();
        types.Register<FUEMechanic>();
        types.Register<TutorialStepIdSettings>();
        types.Register<FueMatch3Storage>();
    }

    public static LevelTutorials Install(Runtime runtime)
    {
        RegisterKinds(ContentTypes.Of(runtime));
        FUEWindowTemplate.Register(runtime);
        TutorialBackKeyGate.Install(runtime);
        if (runtime.Services.Find<ILevelTutorials>() is LevelTutorials existing) return existing;
        var tutorials = new LevelTutorials(runtime);
        runtime.Services.Set<ILevelTutorials>(tutorials);
        runtime.Services.Set<ITaughtSwaps>(tutorials);
        return tutorials;
    }

    public bool InProgress => FUEController.fueInProgress(_runtime) is not null;

    public bool CanDoActionBetweenFUEs => FUEController.CanDoActionBetweenFUEs(_runtime);

    /// <summary>The settings asset of the package "settings_fue", or null (no tutorial starts then).</summary>
    public FUESettings? CurrentSettings() =>
        Settings ?? AssetBundlesLoader.Of(_runtime)?.GetSettingsAsset<FUESettings>(FUESettings.BundleName, null, FUESettings.AssetName, "asset");

    public void StartFUE(int level, Match3Type type, string levelKey)
    {
        if (CurrentSettings() is not { } settings || Board.BoardContext.Of(_runtime).SessionAssistant is not { } session) return;
        if (settings.GetFUE(level, type, levelKey) is not { } item || settings.DisableFUE) return;
        // A tutorial still running from the last start of the level ends unsaved.
        FUEController.fueInProgress(_runtime)?.Abort();
        var runner = session.SceneObject.AddComponent<FUEController>();
        var mechanic = item.GetMechanic(type, levelKey);
        if (mechanic is null || string.IsNullOrEmpty(item.key))
        {
            Log.Warning($"[LevelTutorials.StartFUE] The tutorial of level {level} has no steps or no key; nothing starts.");
            return;
        }
        runner.StartTutor(item.key, mechanic, item.shouldRepeat);
        TutorialStarted?.Invoke();
    }

    /// <summary>The swaps of the tutorial the level being opened will run (one not yet done, or repeating).</summary>
    public IReadOnlyList<TaughtSwap> For(FieldData data)
    {
        var levels = LevelLoadController.Of(_runtime);
        if (CurrentSettings() is not { DisableFUE: false } settings
            || settings.GetFUE(levels.CurrentLevel, levels.Match3Type, levels.LevelKey) is not { key: { Length: > 0 } key } item
            || item.GetMechanic(levels.Match3Type, levels.LevelKey) is not { } mechanic)
            return [];
        if (!item.shouldRepeat && StorageController.Of(_runtime)?.data?.fueData.IsFueCompleted(key) == true) return [];
        return mechanic.actions.OfType<FUEMatchSlotsAction>()
            .Where(step => step.data.centerSlot != step.data.nearSlot)
            .Select(step => new TaughtSwap((int)step.data.centerSlot.X, (int)step.data.centerSlot.Y, (int)step.data.nearSlot.X, (int)step.data.nearSlot.Y))
            .ToList();
    }

    /// <summary>Told when a level's tutorial starts (the level analytics mark the attempt).</summary>
    public event Action? TutorialStarted;
}
