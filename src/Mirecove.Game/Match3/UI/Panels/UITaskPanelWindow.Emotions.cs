using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>A character's look on the task panel: one random figure of its set at a time, or none.</summary>
internal sealed class UIEmotionDisplay : BoardComponent
{
    public SceneObject?[] items = [];

    /// <summary>Shows one figure of the set, chosen uniformly, and hides the others.</summary>
    public void Show()
    {
        if (items.Length == 0) return;
        int pick = Runtime.Random.Range(0, items.Length);
        for (int i = 0; i < items.Length; i++) items[i]?.SetActive(i == pick);
    }

    public void Hide()
    {
        foreach (var item in items) item?.SetActive(false);
    }
}

internal partial class UITaskPanelWindow
{
    /// <summary>The emotions of the panel's character: special ones for some goals, a default one otherwise.</summary>
    public sealed class SpecialEmotionController
    {
        public List<UIEmotionDisplay?> defaultEmotion = [];
        public List<SpecialEmotion> specialEmotions = [];

        /// <summary>
        /// The first special emotion whose goals contain <paramref name="id"/> shows (the default hides); those passed
        /// over hide. With none matching, <paramref name="setDefault"/> shows the default.
        /// </summary>
        public void DoEmotion(int id, bool setDefault)
        {
            foreach (var emotion in specialEmotions)
            {
                if (emotion.CanDoEmotion(id))
                {
                    foreach (var d in defaultEmotion) d?.Hide();
                    emotion.DoEmotion(id);
                    return;
                }
                emotion.Hide();
            }
            if (setDefault) DoDefaultEmotion();
        }

        public void DoDefaultEmotion()
        {
            foreach (var d in defaultEmotion) d?.Hide();
            var shown = defaultEmotion.Where(static d => d is not null).ToList();
            if (shown.Count > 0) shown[shown[0]!.Runtime.Random.Range(0, shown.Count)]!.Show();
        }
    }

    /// <summary>An emotion shown for some goal ids.</summary>
    public sealed class SpecialEmotion
    {
        public List<int> conditionChipIDs = [];
        public List<UIEmotionDisplay?> emotionController = [];

        public bool CanDoEmotion(int id) => conditionChipIDs.Contains(id);

        public void DoEmotion(int id)
        {
            var shown = emotionController.Where(static d => d is not null).ToList();
            if (shown.Count > 0) shown[shown[0]!.Runtime.Random.Range(0, shown.Count)]!.Show();
        }

        public void Hide()
        {
            foreach (var d in emotionController) d?.Hide();
        }
    }

    public SpecialEmotionController emotions = new();
}
