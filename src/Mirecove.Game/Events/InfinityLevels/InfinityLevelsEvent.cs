using Mirecove.Game.Backend.Save.Sections;
using System.Globalization;
using System.Text.Json.Serialization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.InfinityLevels;

// Spelled as the authored data names it.
#pragma warning disable CS8981
internal enum difficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
#pragma warning restore CS8981

/// <summary>"InfinityLevelsDifficultyGroups": the level ids of each difficulty and the difficulty of each place of a picture.</summary>
internal sealed class InfinityLevelsDifficultyGroups : ScriptableAsset
{
    public List<string> EasyLevels = [];
    public List<string> NormalLevels = [];
    public List<string> HardLevels = [];
    public List<difficulty> DifficultyPattern = [];
}

/// <summary>"InfinityLevelsPicturesSettings": the pictures, each a list of level ids (one per place of the pattern).</summary>
internal sealed class InfinityLevelsPicturesSettings : ScriptableAsset
{
    public List<PictureLevels> Pictures = [];
    public List<string> PicturesImages = [];
}

internal sealed class PictureLevels
{
    public List<string> Levels = [];
}

/// <summary>
/// Fills the pictures of the endless branch from the three difficulty groups: each picture takes one level per
/// place of the pattern, never one twice, and the levels at the end of a picture do not come back at the start of
/// the next. A running number of the branch picks the picture and the place.
/// </summary>
internal sealed class InfinityLevelsDifficultyDistribution : IEventLevelSource
{
    public const string Key = LevelBranches.InfinityLevels;
    public const string GroupsPackage = "settings_levels";
    public const string GroupsPath = "Assets/SettingsBundles/SpecialEvents/InfinityLevelsDifficultyGroups.asset";
    public const string PicturesResource = "InfinityLevels/InfinityLevelsPicturesSettings";

    /// <summary>The world's distribution: the two assets read, the pictures filled, and the levels of the endless
    /// branch drawn from them from now on.</summary>
    public static InfinityLevelsDifficultyDistribution Build(Engine.Core.Runtime runtime)
    {
        // Drawn from the world's seed, so a seeded world draws its endless levels alike; a generator of its own leaves
        // the world's draws as they were.
        var draws = new Engine.Randomness.GameRandom(runtime.Random.Seed);
        var made = new InfinityLevelsDifficultyDistribution { Random = count => draws.Range(0, count) };
        made.GetScriptableObjects(runtime);
        made.DistributePictureLevels();
        runtime.Services.Set(made);
        runtime.Services.Set<IEventLevelSource>(made);
        return made;
    }

    public void GetScriptableObjects(Engine.Core.Runtime runtime)
    {
        Groups ??= Content.Settings.ResourceManager.Packages(runtime) is { } packages && packages.IsPackageLoaded(GroupsPackage)
            ? packages.GetPackageAsset<InfinityLevelsDifficultyGroups>(GroupsPackage, GroupsPath)
            : null;
        Pictures ??= Content.Settings.ResourceManager.GetResource<InfinityLevelsPicturesSettings>(runtime, PicturesResource);
    }

    public string? LevelId(Match3Type type, string key, int number) => type == Match3Type.Event && key == Key ? GetLevelData(number) : null;

    public InfinityLevelsDifficultyGroups? Groups { get; set; }
    public InfinityLevelsPicturesSettings? Pictures { get; set; }

    /// <summary>Where a draw's index comes from (a uniform index below the count).</summary>
    public Func<int, int> Random { get; set; } = static count => System.Random.Shared.Next(count);

    private readonly List<string> _lastFiveLevelsOfPicture = [];
    private readonly List<string> _cacheEasyLevels = [], _cacheNormalLevels = [], _cacheHardLevels = [];

    public void DistributePictureLevels()
    {
        if (Groups is null)
        {
            Log.Error("InfinityLevels not created");
            return;
        }
        if (Pictures is null)
        {
            Log.Error("Pictures not created!");
            return;
        }
        if (Pictures.Pictures.Exists(p => p.Levels.Count > 0)) return;
        for (int p = 0; p < Pictures.Pictures.Count; p++) AddLevels(p);
        Log.Info("Levels added. Check list - InfinityLevelsPicturesSettings");
    }

    public void ClearLevels()
    {
        foreach (var picture in Pictures?.Pictures ?? []) picture.Levels.Clear();
        Log.Info("Infinity Levels cleared.");
    }

    private void AddLevels(int p)
    {
        _cacheEasyLevels.AddRange(Groups!.EasyLevels);
        _cacheNormalLevels.AddRange(Groups.NormalLevels);
        _cacheHardLevels.AddRange(Groups.HardLevels);
        foreach (var entry in Groups.DifficultyPattern)
        {
            var pool = entry switch
            {
                difficulty.Easy => _cacheEasyLevels,
                difficulty.Normal => _cacheNormalLevels,
                difficulty.Hard => _cacheHardLevels,
                _ => null,
            };
            if (pool is null) continue;
            if (GetLevel(pool, p) is { } level) Pictures!.Pictures[p].Levels.Add(level);
            else Log.Error($"[InfinityLevels] The {entry} levels ran out while filling picture {p}: its place {Pictures!.Pictures[p].Levels.Count} stays empty");
        }
    }

    /// <summary>A level drawn from the pool that fits picture <paramref name="p"/>; null when the pool runs empty first.</summary>
    private string? GetLevel(List<string> pool, int p)
    {
        while (pool.Count > 0)
        {
            int index = Math.Clamp(Random(pool.Count), 0, pool.Count - 1);
            string level = pool[index];
            pool.RemoveAt(index);
            if (CheckLevelAlreadyExists(level, p)) return level;
        }
        return null;
    }

    private bool CheckLevelAlreadyExists(string level, int p)
    {
        var levels = Pictures!.Pictures[p].Levels;
        int n = levels.Count;
        if (levels.Contains(level)) return false;
        if (n > 9) _lastFiveLevelsOfPicture.Add(level);
        if (p >= 1 && n <= 5 && _lastFiveLevelsOfPicture.Contains(level)) return false;
        if (n is >= 6 and <= 9 && _lastFiveLevelsOfPicture.Count > 0) _lastFiveLevelsOfPicture.Clear();
        return true;
    }

    /// <summary>The level id of running number <paramref name="currLevel"/> (1 for the first); a number past the
    /// last picture takes the first picture's level at its place; null when there is nothing to take.</summary>
    public string? GetLevelData(int currLevel)
    {
        if (Groups is not { DifficultyPattern.Count: > 0 } groups || Pictures is not { Pictures.Count: > 0 } pictures) return null;
        int l = groups.DifficultyPattern.Count;
        int m = Math.Max(0, currLevel - 1);
        int picture = m / l;
        if (picture > pictures.Pictures.Count - 1) picture = 0;
        var levels = pictures.Pictures[picture].Levels;
        int position = m % l;
        return position < levels.Count ? levels[position] : null;
    }
}

/// <summary>The infinity-levels event: a level block per branch (a stage window of levels and the generated levels).</summary>
internal sealed class InfinityLevelsEventItem : SpecialEventItem
{
    public override EventData.SEvent CreateNewSaveData() => new EventData.SInfinityEvent();

    public override EventData.SEvent GetSaveData() => base.GetSaveData() as EventData.SInfinityEvent ?? (EventData.SEvent)new EventData.SInfinityEvent();

    private EventData.SInfinityEvent Record => (EventData.SInfinityEvent)GetSaveData();

    public override void Load(EventData.SEvent record)
    {
        base.Load(record);
        if (record is EventData.SInfinityEvent typed) Record.levelBlocks = typed.levelBlocks ?? [];
    }

    public LevelBlock GetBlock(Match3Type type, string key)
    {
        var blocks = Record.levelBlocks;
        if (blocks.Find(b => b.blockType == type && b.blockKey == key) is { } block) return block;
        var made = new LevelBlock { blockType = type, blockKey = key };
        blocks.Add(made);
        return made;
    }

    /// <summary>A new generated level number that is not in the list yet; the list starts again once it holds the whole
    /// range or the tail size. Without a range, the last generated number.</summary>
    public int GenerateNewLevel(Match3Type type, string key, int minRandomLevel, int maxRandomLevel, int tailSize, Func<int, int, int>? random = null)
    {
        var block = GetBlock(type, key);
        if (minRandomLevel == 0 || maxRandomLevel == 0 || maxRandomLevel <= minRandomLevel) return block.GetLastLevel();
        random ??= (min, max) => Runtime is { } world ? world.Random.Range(min, max) : System.Random.Shared.Next(min, max);
        var list = block.randomGeneratedLevels;
        while (true)
        {
            int r = random(minRandomLevel, maxRandomLevel);
            if (!list.Contains(r))
            {
                list.Add(r);
                return r;
            }
            if (list.Count >= maxRandomLevel - minRandomLevel || list.Count >= tailSize) list.Clear();
        }
    }

    public void UpdateStage(Match3Type type, string key, int initialMinLevel, int initialMaxLevel)
    {
        var block = GetBlock(type, key);
        if (block.minLevel == 0) block.minLevel = initialMinLevel;
        if (block.maxLevel == 0) block.maxLevel = initialMaxLevel;
        block.currentLevel++;
    }

    public void IncreaseStage(Match3Type type, string key, int initialMinLevel, int initialMaxLevel)
    {
        var block = GetBlock(type, key);
        if (block.currentLevel < block.maxLevel) return;
        int oldMax = block.maxLevel;
        block.minLevel = oldMax;
        block.maxLevel = oldMax + (initialMaxLevel - initialMinLevel);
        block.stage++;
    }
}

/// <summary>The endless branch's part: its first stage's window, the range of generated levels and the tail size.</summary>
internal sealed class InfinityLevelEventPart : LevelEventPart
{
    public int initialMinLevel = 1, initialMaxLevel = 10;
    public int minRandomLevel, maxRandomLevel;
    public int tailSize = 20;

    public InfinityLevelsEventItem? InfinityLevelsEventItem => EventItem as InfinityLevelsEventItem;

    private string Key => match3Data.key ?? "";

    public override void StartEvent()
    {
        base.StartEvent();
        UpdateStage();
        GenerateNewLevel();
    }

    public override void UpdateEvent()
    {
        if (LevelLoadController.In(Runtime) is not { } loader || loader.Match3Type != match3Data.type || loader.LevelKey != Key) return;
        if (loader.Completed)
        {
            GenerateNewLevel();
            UpdateStage();
        }
        CutsceneGate.WhenNoCutscene(Runtime, () => EventItem?.ShowPopup());
    }

    public LevelBlock? GetBlock() => InfinityLevelsEventItem?.GetBlock(match3Data.type, Key);

    public int GenerateNewLevel() => InfinityLevelsEventItem?.GenerateNewLevel(match3Data.type, Key, minRandomLevel, maxRandomLevel, tailSize) ?? 0;

    public void UpdateStage() => InfinityLevelsEventItem?.UpdateStage(match3Data.type, Key, initialMinLevel, initialMaxLevel);

    public void IncreaseStage() => InfinityLevelsEventItem?.IncreaseStage(match3Data.type, Key, initialMinLevel, initialMaxLevel);
}

/// <summary>The stage gift: one pack drawn by weight per stage, remembered (in the record's rewards) until granted.</summary>
internal sealed class InfinityLevelRewardPart : EventPart
{
    [JsonIgnore] public List<int> rewardIndexes = [];

    /// <summary>The key of a pack of packs by weight in the product registry.</summary>
    public string rewardsList = "";

    public NestedProductsPackWithWeight? Rewards => Runtime?.Services.Find<ProductCatalog>()?.PackStorage.GetPack(rewardsList) as NestedProductsPackWithWeight;

    public override void OnInit() { }

    public ProductsPackWithWeight? GetReward()
    {
        if (Rewards is not { } rewards || rewards.ChildPacks.Count == 0) return null;
        if (rewardIndexes.Count > 0 && rewardIndexes[0] >= 0 && rewardIndexes[0] < rewards.ChildPacks.Count) return rewards.ChildPacks[rewardIndexes[0]];
        new WeightedList<ProductsPackWithWeight>(rewards.ChildPacks).GetRandomWeightedItem(out int index);
        index = Math.Clamp(index, 0, rewards.ChildPacks.Count - 1);
        rewardIndexes.Clear();
        rewardIndexes.Add(index);
        return rewards.ChildPacks[index];
    }

    /// <summary>Grants the stage gift once and forgets it, so the next stage draws anew.</summary>
    public void GrantStageGift()
    {
        if (GetReward() is not { } gift) return;
        rewardIndexes.Clear();
        foreach (var product in gift.Products)
        {
            product.Use();
            product.Track(ProductTracking.Received);
        }
    }

    public override void Save(EventData.SEvent sEvent) => sEvent.rewards = rewardIndexes;

    public override void Load(EventData.SEvent sEvent) => rewardIndexes = sEvent.rewards ?? [];
}

/// <summary>
/// The infinity-levels popup: its views are handlers on the popup's dispatcher (the stage gift first, then the stage,
/// the line of the stage's levels and the play button), each told the event at the first filling, on every refresh
/// and when play is pressed.
/// </summary>
internal sealed class UIInfinityLevelsPopup : UISpecialEventPopup
{
    public UIEventSystem? eventSystem;
    public bool isInit;

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var popup = (UIInfinityLevelsPopup)window;
        popup.eventSystem = area.AddComponent(new UIEventSystem());
        InfinityHandlers.Build(popup, area);
    }

    public override void InitElements()
    {
        base.InitElements();
        if (isInit || SpecialEvent is not InfinityLevelsEventItem item) return;
        eventSystem?.Call<UIInfinityLevelsEventItemHandler>(h => h.OnInit(item));
        isInit = true;
    }

    public override void UpdateElements()
    {
        if (SpecialEvent is InfinityLevelsEventItem item) eventSystem?.Call<UIInfinityLevelsEventItemHandler>(h => h.UpdateProgress(item));
    }

    /// <summary>Play: the endless branch at its counter.</summary>
    public override void OnStartLevel()
    {
        ClosePopupAccepted();
        if (SpecialEvent is InfinityLevelsEventItem item) eventSystem?.Call<UIInfinityLevelsEventItemHandler>(h => h.OnStartLevel(item));
        if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IMatch3Entry entry && SpecialEvent?.GetPart<InfinityLevelEventPart>() is { } part)
            entry.OnStartMatch3ButtonClick(part.match3Data.type, part.match3Data.key ?? "");
    }
}

/// <summary>
/// The picture of the endless levels just finished (15 levels to a picture): its image, title and text. Past the last
/// image the pictures start again from the first, as the levels do.
/// </summary>
internal sealed class UIPictureOpenWindow : UIPopupWindow
{
    public const int LevelsPerPicture = 15;

    public TextBlock? title, description;
    public Panel? picture;
    public Button? closeButton;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupAccepted);
    }

    /// <summary>The picture finished before branch counter <paramref name="counter"/>, within the pictures there are.</summary>
    public static int PictureIndex(int counter, int pictures) => pictures <= 0 ? 0 : Math.Max(0, (counter - 2) / LevelsPerPicture) % pictures;

    public override void OpenWindow()
    {
        base.OpenWindow();
        var images = Runtime.Services.Find<InfinityLevelsDifficultyDistribution>()?.Pictures?.PicturesImages ?? [];
        int counter = Runtime.Services.Find<Match3.Progress.LevelProgress>()?.GetMatch3Level(InfinityLevelsDifficultyDistribution.Key, Match3Type.Event) ?? 1;
        int index = PictureIndex(counter, images.Count);
        int n = index + 1;
        if (title is not null) title.SetLocalized(() => Texts.Get(Runtime, "InfinityLevels_TitlePic" + n.ToString(CultureInfo.InvariantCulture), Texts.Get(Runtime, "Events.PictureTitle", "Picture complete!")));
        if (description is not null) description.SetLocalized(() => Texts.Get(Runtime, "InfinityLevels_DescPic" + n.ToString(CultureInfo.InvariantCulture), ""));
        if (picture is not null && index < images.Count) picture.BackgroundName = images[index];
    }

    public static SceneObject Build()
    {
        var window = new UIPictureOpenWindow();
        var body = Body(860, 820);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(40, 24, 40, 0)), 52, TitleColor);
        body.Children.Add(title);
        var picture = new Panel("Picture") { Box = RectBox.Centered(360, 360, 0, 40), BackgroundName = Economy.EconomyArt.Gift };
        picture.Image.RaycastTarget = false;
        body.Children.Add(picture);
        var text = Text("Description", RectBox.At(TextAnchor.LowerCenter, 780, 120, 0, 170), 34, TextColor);
        text.TextBlock.Wrap = true;
        body.Children.Add(text);
        var close = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 360, 110, 0, 40), AcceptColor, Texts.Key(body.Runtime, "Events.Continue", "Continue"), out _);
        body.Children.Add(close);
        window.title = title.TextBlock;
        window.description = text.TextBlock;
        window.picture = picture;
        window.closeButton = close.GetComponent<Button>();
        return Root(UIConstants.POPUP_PICTURE_OPEN, window, body);
    }
}
