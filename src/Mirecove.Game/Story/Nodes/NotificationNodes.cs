using Mirecove.Game.Content;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Notifications;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Nodes;

/// <summary>A short message on the HUD's notification strip: the kind <see cref="TypeName"/>, <see cref="Name"/> as
/// its text, for <see cref="duration"/> seconds, in from the right with <see cref="AnimationType.Right"/>. A cut
/// stage shows nothing.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.NOTIFICATIONS)]
internal class AddNotificationNode : ActionNode
{
    public enum AnimationType
    {
        Left = 0,
        Right = 1,
    }

    public string Name = "";
    public float duration = 1;
    public AnimationType animationType;

    public virtual string TypeName => QuestNotifications.Quest;

    public override void Start()
    {
        base.Start();
        ShowNotification();
        Finish();
    }

    public virtual void ShowNotification() => Show(null, Name);

    protected void Show(string? sprite, string text) =>
        QuestNotifications.Show(World, TypeName, sprite, text, duration, animationType == AnimationType.Right);
}

/// <summary>A quest's notification: its icon and its title ("{id}.Title" of the sheet "Quests"); nothing for a quest
/// that is not there.</summary>
internal sealed class AddQuestNotificationNode : AddNotificationNode
{
    public override void ShowNotification()
    {
        if (QuestState.Current?.Quests?.GetQuestByName(Name) is not { } quest) return;
        Show(QuestArt.IconOf(quest.IconId), Quests.Bubbles.UILocationQuestElement.TitleOf(quest.Id));
    }
}

/// <summary>A training item's notification: its icon and the text of its key + ".Key" (sheet "Training"); nothing for
/// an item that is not there.</summary>
internal sealed class AddTrainingNitficationNode : AddNotificationNode
{
    public override string TypeName => QuestNotifications.Training;

    public override void ShowNotification()
    {
        if (Quests.Training.TrainingController.Current?.trainingItems.Find(i => i.key == Name) is not { } item) return;
        Show(string.IsNullOrEmpty(item.icon) ? null : item.icon, Language.Get(item.key + ".Key", Constants.LOCALIZATION_SHEET_TRAINING));
    }
}

/// <summary>A business's notification: its picture and its title ("{Name}.Title" of the sheet "Business").</summary>
internal sealed class AddBusinessNotificationNode : AddNotificationNode
{
    public override string TypeName => QuestNotifications.Business;

    public override void ShowNotification() =>
        Show(Map.Business.Views.BusinessArt.IconOf(Name), Language.Get(string.Format("{0}.Title", Name), Constants.LOCALIZATION_SHEET_BUSINESS));
}
