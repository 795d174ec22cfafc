using Mirecove.Engine.Content;

namespace Mirecove.Game.Story.Cutscenes;

/// <summary>The cutscene kinds data may name by "$type": the assets and every action and condition node kind.</summary>
internal static class CutsceneContent
{
    public static void Register(ContentTypes types)
    {
        if (types.TryResolve(nameof(QuestObject), out _)) return;
        types.Register<QuestObject>().Register<IdleObject>().Register<ActionStageNode>().Register<ActionIdleNode>().Register<BuildingInteractObject>();
        types.RegisterAll<ActionNode>(typeof(ActionNode).Assembly);
        types.RegisterAll<ConditionNode>(typeof(ConditionNode).Assembly);
        types.RegisterAll<Mails.MailInfo>(typeof(Mails.MailInfo).Assembly);
    }
}
