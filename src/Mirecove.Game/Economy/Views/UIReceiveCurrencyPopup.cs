using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>"ReceiveCurrencyPopup": how to earn a currency, then into a level that pays it.</summary>
internal sealed class UIReceiveCurrencyPopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_RECEIVE_CURRENCY;

    public SoftCurrencyType currencyType;
    public Image[] currencyIcons = [];
    public TextBlock[] currencyReceiveTexts = [];
    public TextBlock[] currencyCompleteTasksTexts = [];
    public SceneObject[] toTween = [];
    public float duration = 0.5f;
    public Button? continueButton;
    private Sequence? _tween;

    public override void CreateWindow()
    {
        base.CreateWindow();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        duration = toTween.Length == 0 ? 1f : 1f / toTween.Length;
        foreach (var icon in currencyIcons) icon.SpriteName = CurrencyIcons.Of(Runtime, currencyType);
        foreach (var text in currencyReceiveTexts) text.SetLocalized(Language.Of(Runtime).Key($"ReceiveCurrencyPopup.Receive.{currencyType}", "Common"));
        foreach (var text in currencyCompleteTasksTexts) text.SetLocalized(Language.Of(Runtime).Key($"ReceiveCurrencyPopup.CompleteTasks.{currencyType}", "Common"));
        Tween();
    }

    /// <summary>Element i pops from 0 to full size over <see cref="duration"/> after i × duration.</summary>
    public void Tween()
    {
        ResetTween();
        _tween = new Sequence(SceneObject);
        for (int i = 0; i < toTween.Length; i++) _tween.Insert(i * duration, toTween[i].Transform.ScaleTo(1f, duration, Ease.OutBack));
    }

    /// <summary>Stars go to the main level; another currency to the event level of its name.</summary>
    public void OnContinueButtonClick()
    {
        ResetTween();
        CloseWindow();
        if (currencyType == SoftCurrencyType.Stars) LevelStarts.PlayMain(Runtime);
        else LevelStarts.Play(Runtime, Match3Type.Event, currencyType.ToString());
    }

    private void ResetTween()
    {
        foreach (var element in toTween) element.Transform.LocalScale = new System.Numerics.Vector2(0, 0);
        _tween?.Kill();
        _tween = null;
    }
}

/// <summary>On very wide screens (2049 pixels and more) the not-enough-keys arrows and text move 150 units right.</summary>
internal sealed class UINotEnoughKeysResolution : Component
{
    public const int WideScreen = 2049;

    public Transform? arrow1;
    public Transform? arrow2;
    public Transform? text;

    /// <summary>The screen width in pixels (by default the world's screen).</summary>
    public Func<int>? ScreenWidth { get; set; }

    protected override void Start()
    {
        if ((ScreenWidth?.Invoke() ?? Engine.Drawing.Graphics.Of(Runtime).Screen.Width) < WideScreen) return;
        foreach (var t in new[] { arrow1, arrow2, text })
            if (t is not null) t.LocalPosition += new System.Numerics.Vector2(150, 0);
    }
}
