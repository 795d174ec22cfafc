using Mirecove.Game.Backend.Save.Sections;
using System.Globalization;
using System.Text.Json.Serialization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Line;

/// <summary>The line event: every won level of a listed branch is a step along the line; some steps carry a chest,
/// granted the moment the step is reached. The line closes after the step of its last chest. Its count is the steps
/// walked; the last chest's step plus one once the line is closed.</summary>
internal sealed class LineEventItem : CountingEventItem
{
    /// <summary>The first line part that counts the level played last.</summary>
    public LineEventPart? GetActivePart() => GetPart<LineEventPart>(p => p.IsActive);

    public override void NotificationTimerEnd()
    {
        base.NotificationTimerEnd();
        UIEventNotificationController.OfHud(Runtime)?.RemoveNotification(this);
    }
}

/// <summary>A level branch whose wins count for the line.</summary>
internal sealed class SLineData : EventBranch;

/// <summary>The line: the branches that count and the chests, each a child pack whose level is its step.</summary>
internal sealed class LineEventPart : EventPart
{
    public List<SLineData> match3Data = [];

    /// <summary>The key of a pack of packs by level in the product registry.</summary>
    public string reward = "";

    /// <summary>The chest template of each chest, paired with the chests by index.</summary>
    public List<string> uiChests = [];

    [JsonIgnore] public LineEventItem? m_LineEventItem;

    /// <summary>A new chest of each template in <see cref="uiChests"/>, in order; null for an unset or unknown one.</summary>
    [JsonIgnore] public List<UIAnimatedSendingChestLineEvent?> UIChests => uiChests.Select(Mirecove.Game.Events.Chests.ChestViews.CreateLine).ToList();

    public NestedProductsPackWithLevel? Reward => Runtime?.Services.Find<ProductCatalog>()?.PackStorage.GetPack(reward) as NestedProductsPackWithLevel;

    private List<ProductsPackWithLevel> Chests => Reward?.ChildPacks ?? [];

    public int MaxStep => Chests.Count == 0 ? 0 : Chests.Max(c => c.Level);

    public bool IsActive => match3Data.Exists(d => d.IsPlayedIn(Runtime));

    public override bool IsAvailable => MaxStep >= (m_LineEventItem?.CurrentLevel ?? 0);

    public bool IsMaxLevel() => MaxStep == (m_LineEventItem?.CurrentLevel ?? 0);

    public bool IsOnKeyLevel(out int index)
    {
        int step = m_LineEventItem?.CurrentLevel ?? -1;
        index = Chests.FindIndex(c => c.Level == step);
        return index >= 0;
    }

    public List<Product> GetReward()
    {
        int step = m_LineEventItem?.CurrentLevel ?? -1;
        return Chests.Find(c => c.Level == step)?.Products ?? [];
    }

    public void UseReward()
    {
        foreach (var product in GetReward())
        {
            product.Use();
            product.Track(ProductTracking.Received);
        }
    }

    /// <summary>The chest of each step, in step order.</summary>
    public IReadOnlyList<ProductsPackWithLevel> ChestPacks => Chests;

    public override void OnInit()
    {
        m_LineEventItem = EventItem as LineEventItem;
        if (m_LineEventItem is not null && MaxStep > 0 && IsMaxLevel()) m_LineEventItem.CurrentLevel++;
    }
}

/// <summary>The line in a level: a won level of a listed branch moves one step on and grants the chest of that step.</summary>
internal sealed class LineMatch3TaskLogic : Match3LogicEventPart
{
    protected override Match3TaskLogicEventPart CreateLogic() => new LineLogic(this);

    private sealed class LineLogic(LineMatch3TaskLogic owner) : Match3TaskLogicEventPart
    {
        public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
        {
            if (owner.EventItem is not LineEventItem item) return;
            var part = item.GetActivePart();
            if (part is not null && item.CurrentLevel < part.MaxStep)
            {
                base.SendRewardsBeforeConvert(rewards);
                item.CurrentLevel++;
                if (part.IsOnKeyLevel(out _)) part.UseReward();
            }
            // Every won level is reported, also one that did not count for the line.
            if (item.Runtime is { } runtime) Analytics.AnalyticsController.Report<Analytics.ILineEventHandler>(runtime, h => h.PresentsProgress(new Analytics.TrackPresentsData
            {
                timeToEnd = item.GetSecondsLeft(),
                progress = item.CurrentLevel,
            }));
        }
    }
}

/// <summary>The line's map widget: the countdown; it takes itself away once the line is closed or the time is up.</summary>
internal sealed class LineNotification : UIEventNotification
{
    public override void Init(EventItem item)
    {
        base.Init(item);
        Analytics.AnalyticsController.Report<Analytics.ILineEventHandler>(Runtime, h => h.PresentsStart(new Analytics.TrackPresentsData { timeToEnd = item.GetSecondsLeft() }));
    }

    public override void UpdateTimerText()
    {
        if ((Item as LineEventItem)?.GetPart<LineEventPart>() is { IsAvailable: false })
        {
            Item!.NotificationTimerEnd();
            return;
        }
        base.UpdateTimerText();
    }
}

/// <summary>The line event's popup: the steps walked along the line and its chests, each with its step.</summary>
internal sealed class UILinePopup : UISpecialEventPopup, IIsAutoOpen
{
    public SceneObject? line;

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var row = new UIElement("Line") { Box = RectBox.Fill() };
        area.Children.Add(row);
        ((UILinePopup)window).line = row;
    }

    /// <summary>Set by the steps that open the popup by themselves (a start cutscene), cleared when it closes.</summary>
    public bool IsAutoOpen { get; set; }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (SpecialEvent is { } item)
            Analytics.AnalyticsController.Report<Analytics.ILineEventHandler>(Runtime, h => h.PresentsShowUp(new Analytics.TrackPresentsData
            {
                isAuto = IsAutoOpen,
                timeToEnd = item.GetSecondsLeft(),
            }));
    }

    public override void UpdateElements()
    {
        base.UpdateElements();
        if (SpecialEvent is not LineEventItem item || item.GetPart<LineEventPart>() is not { } part || line is null) return;
        LineRow.Draw(line, part, item.CurrentLevel, onTap: (chest, view) => EventTooltip.Show(Runtime, chest.Products, view.Transform.Position, this));
        int max = Math.Max(1, part.MaxStep);
        int walked = Math.Min(item.CurrentLevel, max);
        if (progressText is not null)
            progressText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.LineSteps", "Ribbon road: step {0} of {1}"), walked, max));
    }

    /// <summary>The last chest has been shown: the line closes.</summary>
    public override void CloseWindow()
    {
        // A view closing moves nothing: the level-complete part (or the next start) closes a finished line.
        base.CloseWindow();
        IsAutoOpen = false;
    }
}

/// <summary>The line drawn in a row: the track, the part walked, and the chests at their steps from
/// <c>showFrom</c> on; with <c>onTap</c> a chest answers a tap.</summary>
internal static class LineRow
{
    public static void Draw(SceneObject row, LineEventPart part, int current, int showFrom = 0, Action<ProductsPackWithLevel, SceneObject>? onTap = null)
    {
        foreach (var child in row.Children.ToList()) child.Destroy();
        int max = Math.Max(1, part.MaxStep);
        int walked = Math.Clamp(current, 0, max);
        var track = new Panel("Track") { Box = RectBox.At(TextAnchor.UpperCenter, 720, 24, 0, -120), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(222, 200, 170, 255) };
        track.SetParent(row, worldPositionStays: false);
        var done = new Panel("Walked") { Box = RectBox.At(TextAnchor.MiddleLeft, 720f * walked / max, 24), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        track.Children.Add(done);
        var packs = part.ChestPacks;
        for (int index = 0; index < packs.Count; index++)
        {
            var chest = packs[index];
            if (chest.Level < showFrom) continue;
            bool taken = chest.Level <= current;
            float x = -360 + 720f * chest.Level / max;
            var icon = new Panel("Chest" + chest.Level) { Box = RectBox.At(TextAnchor.UpperCenter, 110, 110, x, -20), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0) };
            icon.Image.RaycastTarget = false;
            icon.SetParent(row, worldPositionStays: false);
            var picture = Chests.UIChestPicture.Build(icon, 6, SkinOf(part, index));
            picture.Transform.LocalScale = new System.Numerics.Vector2(0.55f);
            picture.ShowOpen(taken, 0);
            var step = Text("Step", RectBox.At(TextAnchor.LowerCenter, 110, 40, 0, -44), 30, TitleColor);
            step.Text = chest.Level.ToString(CultureInfo.InvariantCulture);
            icon.Children.Add(step);
            if (onTap is null) continue;
            icon.Image.RaycastTarget = true;
            var point = EventTooltip.Point(icon, 140);
            var button = icon.AddComponent(new Button { TargetGraphic = icon.Image });
            button.OnClick.AddListener(() => onTap(chest, point));
        }
    }

    /// <summary>The skin the chest of that place wears on the road: a golden chest is golden here too.</summary>
    public static string SkinOf(LineEventPart part, int index) =>
        index < part.uiChests.Count && part.uiChests[index] is { } template && Chests.ChestViews.Templates.TryGetValue(template, out var skins)
            ? skins.Default
            : Chests.UIChestPicture.DefaultSkin;
}
