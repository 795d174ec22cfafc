namespace Mirecove.Game.Story.Mails;

/// <summary>Every letter the player can receive ("Mails"); its fields come with the letters.</summary>
public sealed class Mails : Foundation.Core.ScriptableAsset
{
}
