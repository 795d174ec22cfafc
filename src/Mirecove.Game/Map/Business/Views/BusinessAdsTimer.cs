using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The video board's face: greyed out below the level that unlocks videos; from there a clock with the time left
/// of the map video's cool-down, and the play sign once a video may be watched.
/// </summary>
internal sealed class BusinessAdsTimer : Component
{
    public TextRenderer? timerText;
    public SceneObject? enableAds, disableAds, disableClock;
    public Match3Type match3Type = Match3Type.Default;
    public string match3Key = "";

    protected override void Start()
    {
        if (timerText is not null) timerText.Text = "";
    }

    protected override void Update(in FrameTime time) => Refresh();

    public void Refresh()
    {
        if (timerText is null) return;
        var ads = AdvertisementManager.Instance;
        int level = Match3.Progress.LevelProgress.Current?.GetMatch3Level(match3Key, match3Type) ?? 0;
        if (ads is not null && level < ads.settings.unlockLevel)
        {
            enableAds?.SetActive(false);
            disableAds?.SetActive(true);
            disableClock?.SetActive(false);
            timerText.Text = "";
            return;
        }
        disableClock?.SetActive(true);
        if (ads is null) return;
        // The map's own occasion: other videos (lives, a retry) have cool-downs of their own.
        int left = ads.GetAdsTimer(PlayType.OnScene);
        timerText.Text = left > 0 ? ads.TimerText(left) : "";
        enableAds?.SetActive(left < 0);
        disableAds?.SetActive(left >= 0);
    }

    /// <summary>The board on a video business's building: a screen with the play sign, a dim cover and a clock.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 size)
    {
        var board = new SceneObject("Board");
        board.SetParent(parent, worldPositionStays: false);
        board.Transform.LocalPosition = new Vector2(0, size.Y * 0.05f);
        Sprite(board, "Screen", BusinessArt.Screen, new Vector2(size.X * 0.8f, size.Y * 0.55f), Color.White);
        var play = Sprite(board, "Play", BusinessArt.Play, new Vector2(size.Y * 0.4f, size.Y * 0.4f), Color.White);
        var off = Sprite(board, "Off", BusinessArt.Screen, new Vector2(size.X * 0.8f, size.Y * 0.55f), new Color(0.1f, 0.1f, 0.1f, 0.6f));
        var clock = Sprite(board, "Clock", BusinessArt.Clock, new Vector2(0.55f, 0.55f), Color.White);
        clock.Transform.LocalPosition = new Vector2(-size.X * 0.28f, -size.Y * 0.42f);
        var text = new SceneObject("Timer");
        text.SetParent(board, worldPositionStays: false);
        text.Transform.LocalPosition = new Vector2(size.X * 0.08f, -size.Y * 0.42f);
        var timer = text.AddComponent(new TextRenderer { FontSize = 0.4f, Anchor = TextAnchor.MiddleCenter, Color = Color.White });
        board.AddComponent(new BusinessAdsTimer { timerText = timer, enableAds = play, disableAds = off, disableClock = clock });
        return board;
    }

    private static SceneObject Sprite(SceneObject parent, string name, string sprite, Vector2 size, Color colour)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.AddComponent(new SpriteRenderer { SpriteName = sprite, DrawMode = SpriteDrawMode.Sliced, Size = size, Color = colour });
        return obj;
    }
}
