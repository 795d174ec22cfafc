using System.Numerics;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Game.Quests.Journal;

public sealed partial class UIQuestElement
{
    public const string SPAWN_SOUND = "ui_task";
    public const float SpawnSeconds = 0.35f, ButtonPunchSeconds = 0.3f, CheckOpenSeconds = 0.3f, CheckCloseSeconds = 0.25f, ItemCloseSeconds = 0.3f;
    public const float CompletionSeconds = ButtonPunchSeconds + CheckOpenSeconds + CheckCloseSeconds + ItemCloseSeconds;

    /// <summary>The green tick that pops over a finished card.</summary>
    public UIElement? checkMark;
    public UIElement? buttonPanel;
    private Sequence? _animation;
    private Action? _pendingDone;

    // The part that bounces as the card finishes: its button panel, else the whole card.
    private UIElement? Buttons => buttonPanel ?? SceneObject as UIElement;

    public bool IsAnimating => _animation is not null;

    /// <summary>The card grows in from nothing; the journal takes input again when it has.</summary>
    public void PlaySpawnAnimation()
    {
        StopAnimation();
        Transform.LocalScale = Vector2.Zero;
        AudioManager.Instance?.PlayUISound(SPAWN_SOUND, false);
        _animation = new Sequence(SceneObject)
            .Append(Transform.ScaleTo(1f, SpawnSeconds, Ease.OutBack))
            .AppendCallback(() =>
            {
                _animation = null;
                Transform.LocalScale = Vector2.One;
                ParentWindow?.parentWindow?.UnlockInput();
            });
    }

    /// <summary>A finished card: its buttons bounce, a tick pops up and goes, the card shrinks away, then
    /// <paramref name="onDone"/> takes it back. Input is held off meanwhile.</summary>
    public void DestroyItem(Action onDone)
    {
        StopAnimation();
        _pendingDone = onDone;
        ParentWindow?.parentWindow?.BlockInput();
        Transform.LocalScale = Vector2.One;
        var buttons = Buttons;
        if (buttons is not null) buttons.Transform.LocalScale = Vector2.One;
        AudioManager.Instance?.PlayUISound(SPAWN_SOUND, false);
        var seq = new Sequence(SceneObject);
        if (buttons is not null) seq.Append(buttons.Transform.PunchScale(0.2f, ButtonPunchSeconds));
        else seq.AppendInterval(ButtonPunchSeconds);
        if (checkMark is { } tick)
        {
            seq.AppendCallback(() => { tick.SetActive(true); tick.Transform.LocalScale = Vector2.Zero; })
                .Append(tick.Transform.ScaleTo(1f, CheckOpenSeconds, Ease.OutBack))
                .Append(tick.Transform.ScaleTo(0f, CheckCloseSeconds, Ease.InBack));
        }
        else seq.AppendInterval(CheckOpenSeconds + CheckCloseSeconds);
        _animation = seq.Append(Transform.ScaleTo(0f, ItemCloseSeconds, Ease.InBack))
            .AppendCallback(() =>
            {
                _animation = null;
                _pendingDone = null;
                ResetScales();
                onDone();
                ParentWindow?.parentWindow?.UnlockInput();
            });
    }

    // Hidden mid-animation (the journal closed): end it at once so the card is never left shrunk or unreturned.
    protected override void OnDisable()
    {
        if (_animation is not null) StopAnimation();
    }

    private void ResetScales()
    {
        Transform.LocalScale = Vector2.One;
        if (Buttons is { } buttons) buttons.Transform.LocalScale = Vector2.One;
        checkMark?.SetActive(false);
    }
}
