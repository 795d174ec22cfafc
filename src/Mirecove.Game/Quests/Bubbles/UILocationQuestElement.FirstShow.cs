using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Bubbles;

internal sealed partial class UILocationQuestElement
{
    public const float BurstGrowSeconds = 0.5f, BurstHoldSeconds = 1f, BurstShrinkSeconds = 0.5f, BurstFadeSeconds = 0.5f;
    public const float FirstShowSeconds = BurstGrowSeconds + BurstHoldSeconds + BurstShrinkSeconds + BurstFadeSeconds;

    /// <summary>The rays that burst behind a bubble the first time it shows.</summary>
    public UIElement? FirstShowGO;

    /// <summary>Set on a bubble made while the map runs: it stays hidden until it plays its first show.</summary>
    public bool isNewQuest;
    private bool _isFirstShow;
    private Sequence? _firstShow;

    public bool IsFirstShowPlaying => _isFirstShow;

    protected override void OnEnable()
    {
        ActionManager.OnQueueFinished += OnQueueFinished;
        Map.Interaction.NameTagCovers.Of(Runtime).Add(this);
    }

    /// <summary>The bubble and, while they show, its card and its not-enough note, which reach past its top and sides.</summary>
    public override Engine.Drawing.Rect CoverRect()
    {
        // Asked for every name tag on every frame: no list of the parts is made.
        return With(With(ScreenRect(), UnfoldedGO), NotEnoughKeys);
    }

    private static Engine.Drawing.Rect With(Engine.Drawing.Rect rect, UIElement? part)
    {
        if (part is not { ActiveInHierarchy: true } || part.Transform is not RectTransform partRect) return rect;
        return rect.Encapsulate(RectTransformUtility.ScreenRect(partRect, null));
    }

    protected override void OnDisable()
    {
        ActionManager.OnQueueFinished -= OnQueueFinished;
        Map.Interaction.NameTagCovers.Of(Runtime).Remove(this);
        // Pooled or hidden mid-burst: the bubble comes back with its normal face.
        if (!_isFirstShow) return;
        _firstShow?.Kill();
        SetFirstShowNoActiv();
    }

    public void OnQueueFinished()
    {
        if (isNewQuest) FirstShow();
    }

    public void HideAll()
    {
        FoldedGO?.SetActive(false);
        UnfoldedGO?.SetActive(false);
        FirstShowGO?.SetActive(false);
    }

    /// <summary>The rays grow, hold, shrink and fade while the bubble's title fades in.</summary>
    public void FirstShow()
    {
        isNewQuest = false;
        _isFirstShow = true;
        FoldedGO?.SetActive(true);
        _firstShow?.Kill();
        if (FirstShowGO is not { } burst)
        {
            SetFirstShowNoActiv();
            return;
        }
        burst.SetActive(true);
        burst.Transform.LocalScale = System.Numerics.Vector2.Zero;
        SetAlpha(burst, 1);
        SetAlpha(FoldedGO, 0);
        SetAlpha(UnfoldedGO, 0);
        var seq = new Sequence(SceneObject)
            .Append(burst.Transform.ScaleTo(1f, BurstGrowSeconds))
            .AppendInterval(BurstHoldSeconds)
            .Append(burst.Transform.ScaleTo(0.5f, BurstShrinkSeconds))
            .Append(burst.FadeTo(0f, BurstFadeSeconds));
        if (FoldedGO is not null) seq.Join(FoldedGO.FadeTo(1f, BurstFadeSeconds));
        if (UnfoldedGO is not null) seq.Join(UnfoldedGO.FadeTo(1f, BurstFadeSeconds));
        _firstShow = seq.AppendCallback(SetFirstShowNoActiv);
    }

    public void SetFirstShowNoActiv()
    {
        _isFirstShow = false;
        _firstShow = null;
        FirstShowGO?.SetActive(false);
        SetAlpha(FoldedGO, 1);
        SetAlpha(UnfoldedGO, 1);
        UpdateIcon();
    }

    private static void SetAlpha(UIElement? part, float alpha)
    {
        if (part is Panel { Image: { } image }) image.Color = image.Color with { A = alpha };
    }

    // A new bubble waits for the running cutscene; with none running it shows at once, as the panel only adds
    // bubbles between cutscenes.
    private void StepFirstShow()
    {
        if (!isNewQuest) return;
        if (ActionManager.IsCutsceneRunning) HideAll();
        else FirstShow();
    }
}
