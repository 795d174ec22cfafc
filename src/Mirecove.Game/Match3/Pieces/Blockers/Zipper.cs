using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A zipper lying over a run of cells: every hit on any of its parts opens one cell per board event, from the head
/// back to the tail, freeing the chip beneath; it goes with its last part. A tap shakes its slider.
/// </summary>
internal sealed class Zipper : BoardComponent, IBlocker
{
    public const string down_1 = "ZipperDown_1", down_2 = "ZipperDown_2", zipShake = "ZipperDown_3";

    /// <summary>Seconds the slider takes to run down one part (also its shake).</summary>
    public const float SlideSeconds = 0.3f;

    public string m_tailSprite = "", m_headSprite = "", m_mediumSprite = "", m_endSprite = "";

    /// <summary>The board-event count at the last counted hit.</summary>
    public int eventCount;

    /// <summary>From the tail (0) to the head (last).</summary>
    public readonly List<ZipperPart> Parts = [];

    /// <summary>The slider that runs down as the zipper opens; shown only while it moves.</summary>
    public SceneObject? MovableZipper;

    public bool isAnimated;

    public void Initialize()
    {
        Board.Field?.CacheItem(this);
        UpdateArt();
        foreach (var part in Parts) part.TryBlockChip();
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    /// <summary>Rotation of the parts from the run's first two cells.</summary>
    public static float Rotation(int ax, int ay, int bx, int by) =>
        bx == ax && by < ay ? 180 : by == ay && bx < ax ? 90 : by == ay && bx > ax ? -90 : 0;

    public void ProcessMatchIn() => Hit();

    public void ProcessExplodeIn() => Hit();

    public void ProcessMatchNear(int nearId) => Hit();

    private void Hit()
    {
        int events = Board.Session.EventCount;
        if (eventCount == events) return;
        eventCount = events;
        Crush();
    }

    public void UpdateArt()
    {
        int n = Parts.Count;
        if (n == 0) return;
        var head = Parts[^1];
        head.SetActiveRenderer(true);
        for (int i = 1; i < n - 1; i++) Parts[i].SetBackgroundSprite(m_mediumSprite);
        if (n > 1) head.SetBackgroundSprite(m_headSprite);
        Parts[0].SetBackgroundSprite(n == 1 ? m_endSprite : m_tailSprite);
        for (int i = 0; i < n; i++) Parts[i].Zipper?.SetActive(i == n - 1);
        MovableZipper?.SetActive(false);
        isAnimated = false;
    }

    /// <summary>Opens the head cell: its chip is free again; the zipper goes with its last part.</summary>
    public void Crush()
    {
        if (Parts.Count == 0) return;
        var part = Parts[^1];
        Parts.RemoveAt(Parts.Count - 1);
        var at = part.Transform.Position;
        var session = Board.Session;
        if (part.slot is { board: { } grid } cell && grid.Contains(cell.x, cell.y)) grid.blocks[cell.x, cell.y] -= 1;
        session.Shot(Constants.MATCH_ZIPPER_SOUND);
        part.TryUnblockChip();
        if (part.slot?.GetBlock() == part) part.slot.RemoveBlock();
        part.SceneObject.Destroy();

        if (Parts.Count > 0)
        {
            if (MovableZipper is { } slider)
            {
                slider.SetActive(true);
                slider.Transform.Position = at;
                slider.GetComponent<ClipAnimation>()?.Play(Parts.Count == 1 ? down_2 : down_1);
                SlideTo(slider, Parts[^1].Transform.Position);
            }
            isAnimated = true;
            this.After(SlideSeconds, UpdateArt);
            return;
        }
        session.PopEffect(Constants.ZIPPER_CRUSH_EFFECT, at);
        SceneObject.Destroy();
    }

    public void OnClick()
    {
        if (isAnimated || Parts.Count == 0 || MovableZipper is not { } slider) return;
        isAnimated = true;
        var head = Parts[^1];
        slider.SetActive(true);
        slider.Transform.Position = head.Transform.Position;
        head.Zipper?.SetActive(false);
        slider.GetComponent<ClipAnimation>()?.Play(zipShake);
        Engine.Tweens.TransformTweens.PunchScale(slider.Transform, new System.Numerics.Vector2(0.25f), SlideSeconds);
        Board.Session.Shot(Constants.ZIPPER_TAP_SOUND);
        this.After(SlideSeconds, () =>
        {
            if (slider.IsAlive()) slider.SetActive(false);
            isAnimated = false;
            if (head.IsAlive() && head.Zipper.IsAlive()) head.Zipper!.SetActive(true);
        });
    }

    private static void SlideTo(SceneObject slider, System.Numerics.Vector2 to) =>
        Engine.Tweens.TransformTweens.MoveTo(slider.Transform, to, SlideSeconds);
}
