/*
 * Fills one popup with a letter's title, text and a row of rewards, and can be refilled with
 * another letter. SetMail has the window created if needed, removes the row of the letter before,
 * then builds the new one in the order of the letter's rewards. The two lists record the views of
 * the current row, which is how the next SetMail knows what to destroy.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>A letter with rewards: its title, its text and the rewards it carries.</summary>
internal sealed class RewardLetter
{
    public string title = "";
    public string text = "";
    public List<BaseReward> rewards = [];
}

/// <summary>The letter popup with a row of rewards, a plus sign between each two.</summary>
internal sealed class UIMultiRewardPopup : UIPopupWindow
{
    public const string WindowName = "MultiRewardPopup";

    public HorizontalLayoutGroup? layourGroup;
    public TextBlock? title;
    public TextBlock? body;
    public Button? okButton;
    public readonly List<UIRewardItem> _rewardItems = [];
    public readonly List<SceneObject> _plusItems = [];

    public override void CreateWindow()
    {
        base.CreateWindow();
        okButton?.OnClick.AddListener(ClosePopupAccepted);
    }

    public void SetMail(RewardLetter mail)
    {
        EnsureCreated();
        if (title is not null) title.Text = mail.title;
        if (body is not null) body.Text = mail.text;
        foreach (var item in _rewardItems) item.SceneObject.Destroy();
        foreach (var plus in _plusItems) plus.Destroy();
        // Both lists are emptied once their objects are destroyed, or the next letter would
        // destroy the same objects again.
        _rewardItems.Clear();
        _plusItems.Clear();
        var parent = layourGroup?.SceneObject ?? SceneObject;
        var views = Runtime.Services.Find<IRewardViews>() ?? new EconomyRewardViews();
        for (int i = 0; i < mail.rewards.Count; i++)
        {
            // The sign goes in ahead of its reward, so three rewards get signs at i = 1 and i = 2
            // and none at the ends.
            if (i > 0 && views.Plus() is { } plus)
            {
                plus.SetParent(parent, worldPositionStays: false);
                _plusItems.Add(plus);
            }
            if (views.Reward(mail.rewards[i].GetUIPrefabName()) is not { } item) continue;
            item.SetReward(mail.rewards[i]);
            item.SceneObject.SetParent(parent, worldPositionStays: false);
            _rewardItems.Add(item);
        }
    }
}
