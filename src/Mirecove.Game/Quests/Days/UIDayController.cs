using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Days;

/// <summary>
/// The day slider of the map: a bar that fills as the current day's quests complete, its percentage, the day label
/// ("Day 3", counted across chapters) and the gift icon; the complete label once the day is done. It reads the story
/// at start and after every cutscene queue, filling up over about a second and dropping at once.
/// </summary>
internal sealed class UIDayController : Component
{
    public Image? slider;
    public UIElement? gift, compliteText;
    public Engine.UI.TextBlock? persentText, dayText;
    private float _curentValue;
    private float _shown;
    private float _fillFrom;
    private float _t = -1;
    private string _signature = "";

    public float CurrentValue => _curentValue;

    protected override void OnEnable() => ActionManager.OnQueueFinished += OnQueueFinished;

    protected override void OnDisable() => ActionManager.OnQueueFinished -= OnQueueFinished;

    // The runner's event is heard by every world's slider: only this world's runner moves this slider.
    private void OnQueueFinished()
    {
        if (Engine.Core.Runtime.CurrentOrNull != Runtime) return;
        _startReading = false;
        UpdateSliderValue();
    }

    protected override void Start() => Init();

    // Until the first cutscene queue ends, a change is the saved story coming in after the slider started: it is
    // read as at start (a full bar shows the complete label) instead of filling up.
    private bool _startReading = true;

    /// <summary>The bar's value for the current day: the share of its quests that fill the bar which are complete
    /// (full only once every one of them is); a day without such quests reads empty.</summary>
    public static float BarValue(QuestSystem? system)
    {
        if (system?.GetCurrentDayPack() is not { } day) return 0;
        int total = day.Quests.Values.Count(q => !q.DontFillProgressBar);
        return total == 0 ? 0 : Math.Clamp(day.GetCompletedQuestsCount() / (float)total, 0, 1);
    }

    public static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Ceiling(value * 100 - 0.0001f));

    public void Init()
    {
        var system = QuestState.Current?.Quests;
        _curentValue = BarValue(system);
        _t = -1;
        SetBar(_curentValue);
        if (persentText is not null) persentText.Text = Percent(_curentValue);
        UpdateDayText(system?.GetCurrentChapter());
        if (_curentValue == 1f) CompleteUI();
        else UpdateUI();
        _signature = Signature();
    }

    public void UpdateSliderValue()
    {
        float value = BarValue(QuestState.Current?.Quests);
        _signature = Signature();
        if (_shown < value)
        {
            _curentValue = value;
            _fillFrom = _shown;
            _t = 0;
            if (persentText is not null) persentText.Text = Percent(value);
            // The slider can start before the saved story is in: a rise may come with another day.
            UpdateDayText(QuestState.Current?.Quests?.GetCurrentChapter());
            return;
        }
        Init();
    }

    protected override void Update(in FrameTime time)
    {
        if (_t >= 0)
        {
            _t = Math.Min(1, _t + time.DeltaF);
            SetBar(_fillFrom + (_curentValue - _fillFrom) * _t);
            if (_t >= 1) _t = -1;
        }
        else if (!ActionManager.IsCutsceneRunning && Signature() != _signature)
        {
            if (_startReading) Init();
            else UpdateSliderValue();
        }
    }

    private static string Signature()
    {
        if (QuestState.Current?.Quests is not { } system || system.GetCurrentDayPack() is not { } day) return "";
        // The texts can come in after the bar was first drawn (a start before the sheet is read showed the raw key).
        bool texts = Language.Has("SliderDay.Day", Constants.LOCALIZATION_SHEET_QUESTS);
        return system.GetCurrentDay() + ":" + day.GetCompletedQuestsCount() + ":" + Language.Service.CurrentLanguage + ":" + texts;
    }

    private void SetBar(float value)
    {
        _shown = value;
        if (slider is not null) slider.FillAmount = value;
    }

    public void UpdateDayText(Chapter? chapter)
    {
        _ = chapter;
        int day = QuestState.Current?.Quests?.GetCurrentDay() ?? 1;
        if (dayText is not null) dayText.Text = string.Format("{0} {1}", Language.Get("SliderDay.Day", Constants.LOCALIZATION_SHEET_QUESTS), day);
    }

    public void UpdateUI()
    {
        gift?.SetActive(true);
        persentText?.SceneObject.SetActive(true);
        compliteText?.SetActive(false);
    }

    public void CompleteUI()
    {
        gift?.SetActive(false);
        persentText?.SceneObject.SetActive(false);
        compliteText?.SetActive(true);
    }

    /// <summary>The day is done: the complete label, then the day gift popup; <paramref name="callback"/> when it closes.</summary>
    public void ShowComplite(Action<PopupCallbackParameters>? callback)
    {
        CompleteUI();
        ShowGitf(callback);
    }

    /// <summary>The day gift popup of the day <paramref name="finished"/> belongs to (the current day without one):
    /// the day's last quest moves the story on before its cutscene asks for the gift.</summary>
    public static void ShowGitf(Action<PopupCallbackParameters>? callback, Quest? finished = null)
    {
        if (UIMainController.Instance?.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName) is not { } popup)
        {
            callback?.Invoke(new PopupCallbackParameters(PopupCallbackType.Accepted));
            return;
        }
        var day = finished?.ParentDay;
        popup.chapter = string.Format("chapter{0}", day?.ParentChapter is { } chapter ? QuestSystem.ChapterIndexOf(chapter.Id) : QuestSystem.CurrentChapterIndex);
        popup.day = day?.Id ?? QuestState.Current?.Quests?.GetCurrentChapter()?.CurrentDayId ?? 1;
        popup.OpenPopup(callback, queue: true);
    }
}
