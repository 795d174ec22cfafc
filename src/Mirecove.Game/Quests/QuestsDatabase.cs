namespace Mirecove.Game.Quests;

/// <summary>Every quest of the story ("QuestsDatabase"); its fields come with the quests.</summary>
public sealed class QuestsDatabase : Foundation.Core.ScriptableAsset
{
}
