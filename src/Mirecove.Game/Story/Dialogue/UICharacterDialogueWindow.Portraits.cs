using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Story.Dialogue;

// The speakers' portraits: made by name on first use from the portrait recipes, reused until the window closes.
internal sealed partial class UICharacterDialogueWindow
{
    private readonly Dictionary<string, BaseDialogueGameObject> _dialogueObjects = new(StringComparer.Ordinal);

    private IEnumerable<BaseDialogueGameObject> Portraits => _dialogueObjects.Values.Where(p => !p.IsDestroyed).ToList();

    /// <summary>The portrait of that name, made on first use; null (logged) for a name without a recipe.</summary>
    public BaseDialogueGameObject? GetDialogueGO(string dialogueObjectName)
    {
        if (_dialogueObjects.TryGetValue(dialogueObjectName ?? "", out var existing) && !existing.IsDestroyed) return existing;
        if (dialogueObjectsRoot is null || DialoguePortraits.Create(dialogueObjectName ?? "") is not { } made)
        {
            Log.Warning($"[UICharacterDialogueWindow] No portrait \"{dialogueObjectName}\"");
            return null;
        }
        made.SceneObject.SetParent(dialogueObjectsRoot, worldPositionStays: false);
        _dialogueObjects[dialogueObjectName!] = made;
        return made;
    }

    public void PlayDialogueAnimation(string dialogueObjectName, DialogueObjectActionType type, string actionValue) =>
        GetDialogueGO(dialogueObjectName)?.DoAction(type, actionValue);

    /// <summary>The portrait wears the picture of that name from the portrait pictures (a name they lack leaves it without one).</summary>
    public void ChangeDialogueSprite(string dialogueObjectName, DialogueGameObjectSpriteType spriteType, string spriteName)
    {
        if (GetDialogueGO(dialogueObjectName) is not { } portrait) return;
        var picture = DialoguePictures.Create(spriteName ?? "");
        if (picture is null) Log.Warning($"[UICharacterDialogueWindow] No portrait picture \"{spriteName}\"");
        portrait.ChangeCharacterImage(spriteType, picture);
    }

    public bool IsAnimationPlaying(string dialogueObjectName) =>
        _dialogueObjects.TryGetValue(dialogueObjectName ?? "", out var portrait) && !portrait.IsDestroyed && portrait.IsActionPlaying();

    private void DestroyPortraits()
    {
        foreach (var portrait in _dialogueObjects.Values)
            if (!portrait.IsDestroyed) portrait.SceneObject.Destroy();
        _dialogueObjects.Clear();
    }
}
