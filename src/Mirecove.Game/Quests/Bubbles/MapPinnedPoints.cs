using System.Numerics;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>A map-pinned element standing on one of the picture points (the thirteenth point list of the quest positions).</summary>
internal sealed class UILocationNonQuestElement : Map.Interaction.UIMapAttachedElement
{
    public const int PictureListIndex = 12;

    /// <summary>The painting its easel shows.</summary>
    public Engine.UI.Panel? painting;

    /// <summary>Moves the element to picture point <paramref name="picture"/>; an unknown point leaves it where it is.</summary>
    public void SetQuestToPicture(int picture, PinnedQuestPositions? positions = null)
    {
        if ((positions ?? QuestPositions.Asset)?.LocPoints is not { Count: > PictureListIndex } lists) return;
        var points = lists[PictureListIndex]?.Points;
        if (points is null || picture < 0 || picture >= points.Length)
        {
            Engine.Diagnostics.Log.Warning($"[UILocationNonQuestElement] no picture point {picture}");
            return;
        }
        SetTarget(null, points[picture]);
    }
}

/// <summary>A map-pinned point where a quest's character stands; it only answers where it is.</summary>
internal sealed class UILocationQuestsCharacterPoint : Map.Interaction.UIMapAttachedElement
{
    public Vector3 GetPosition() => GetMapPosition();
}
