using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The match-3 scene's head-up display until the level's full HUD takes its place: the level number, the moves
/// left and a slot per goal (its chip and how many are still wanted) on a panel above the board, and a result card
/// when the level is won or lost. It answers the level rules as their <see cref="IHUDController"/> (goal slot
/// positions for the collect flights, the moves and goal counts) when no other HUD is registered.
/// </summary>
public sealed partial class Match3Hud : Component, IHUDController
{
    public static readonly Color Ink = Color.FromHex("#3A2E5C");
    public static readonly Color PanelColour = Color.FromHex("#FFF8EE").WithAlpha(0.94f);

    private CanvasRoot _canvas = null!;
    private Label _moves = null!;
    private Label _level = null!;
    private UIElement _goals = null!;
    private readonly Dictionary<int, GoalSlot> _slots = [];

    /// <summary>Pressed on the result card: play the level again, or the next one after a win.</summary>
    public Action<bool>? ResultChosen { get; set; }

    protected override void Awake()
    {
        if (Runtime.Services.Find<IHUDController>() is null) Runtime.Services.Set<IHUDController>(this);
        // A root canvas is placed over the screen; it goes with the HUD.
        _canvas = ScreenFit.Canvas("Match3Hud", ScreenFit.Windows);
        Label movesTitle = null!;
        var top = new Panel("TopPanel")
        {
            Box = RectBox.Edge(RectEdge.Top, 250, new Insets(36, 40, 36, 0)),
            BackgroundName = SpriteLibrary.RoundedPanel,
            Color = PanelColour,
            Children =
            {
                new Panel("MovesBadge")
                {
                    Box = RectBox.At(TextAnchor.MiddleLeft, 190, 190, 30, 0),
                    BackgroundName = SpriteLibrary.Circle,
                    Color = Color.FromHex("#7B5CD6"),
                    Children =
                    {
                        (_moves = new Label("Moves") { Box = RectBox.Centered(180, 100, 0, 16), FontSize = 80, Color = Color.White, Alignment = TextAnchor.MiddleCenter, Text = "0" }),
                        (movesTitle = new Label("MovesTitle") { Box = RectBox.Centered(180, 44, 0, -50), FontSize = 30, Color = Color.FromHex("#EDE6FF"), Alignment = TextAnchor.MiddleCenter }),
                    },
                },
                (_level = new Label("Level") { Box = RectBox.At(TextAnchor.UpperCenter, 360, 56, 110, -10), FontSize = 38, Color = Ink.WithAlpha(0.75f), Alignment = TextAnchor.MiddleCenter, Text = "" }),
                (_goals = new UIElement("Goals") { Box = RectBox.Fill(new Insets(240, 62, 20, 8)) }),
            },
        };
        movesTitle.SetLocalized(Key(Runtime, "Match3Hud.Moves", "moves"));
        top.SetParent(_canvas, worldPositionStays: false);
        top.SetActive(ReferenceEquals(Runtime.Services.Find<IHUDController>(), this));
        BuildResult();
        BuildUnavailable();
    }

    protected override void OnDestroy()
    {
        if (!_canvas.IsDestroyed) _canvas.Destroy();
        if (ReferenceEquals(Runtime.Services.Find<IHUDController>(), this)) Runtime.Services.Remove<IHUDController>();
    }

    /// <summary>The text of <paramref name="key"/> in the "Match3" sheet, or <paramref name="fallback"/> while it is not authored.</summary>
    public static string Text(Runtime runtime, string key, string fallback) =>
        Language.Of(runtime) is var language && language.Has(key, "Match3") ? language.Get(key, "Match3") : fallback;

    /// <summary><see cref="Text"/> as a source that follows the language of <paramref name="runtime"/>, the world it is shown in.</summary>
    public static Func<string> Key(Runtime runtime, string key, string fallback) => () => Text(runtime, key, fallback);

    /// <summary>Shows or hides the whole display (a tool takes the screen).</summary>
    public void SetShown(bool shown) => _canvas.SetActive(shown);

    public void SetLevel(int number) => _level.SetLocalized(() => Text(Runtime, "Match3Hud.Level", "Level") + " " + number);

    /// <summary>A title of its own in the level's place (a level file's name), shown as it is.</summary>
    public void SetTitle(string title) => _level.SetLocalized(() => title);

    public void SetMovesCount(int moves) => _moves.Text = moves is >= 0 and < 10000 ? moves.ToString() : "∞";

    public void AddSlotToCollectPanel(int id, int need)
    {
        if (_slots.ContainsKey(id)) return;
        var slot = new GoalSlot(id, need);
        slot.Root.SetParent(_goals, worldPositionStays: false);
        _slots[id] = slot;
        LayoutSlots();
    }

    public void SetCollectPanelSlotData(int id, int collected, int need)
    {
        if (_slots.TryGetValue(id, out var slot)) slot.Set(collected, need > 0 ? need : slot.Need);
    }

    public void ResetProgress()
    {
        foreach (var slot in _slots.Values) slot.Root.DestroyImmediate();
        _slots.Clear();
    }

    /// <summary>The board-world position of goal <paramref name="id"/>'s slot (the top of the view without one).</summary>
    public Vector2 GetCollectPanelSlotPos(int id)
    {
        Vector2 screen = _slots.TryGetValue(id, out var slot)
            ? slot.Icon.RectTransform.WorldRect.Center
            : new Vector2(Graphics.Of(Runtime).Screen.Width / 2f, Graphics.Of(Runtime).Screen.Height);
        return FieldCamera.ScreenToWorldPoint(Runtime, screen);
    }

    public void SetScore(float fraction) { }

    public void PlayCoinCollectEffect() => AudioAssistant.Of(Runtime)?.Shot("coinCollectSound");

    public void ShowSkipButton() { }

    public void HideSkipButton() { }

    public void HideEndOfLevelPanels() { }

    public void ShowExplosionChainPopup(Vector3 position, int length) { }

    public void HideHUDForShare() { }

    private void LayoutSlots()
    {
        int n = _slots.Count, i = 0;
        const float width = 200;
        foreach (var slot in _slots.Values)
        {
            slot.Root.Box = RectBox.Centered(width, 170, (i - (n - 1) / 2f) * (width + 20), 0);
            i++;
        }
    }
}
