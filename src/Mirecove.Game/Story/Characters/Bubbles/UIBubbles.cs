using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>
/// The map's bubble manager: pools of speech and icon bubbles (the templates are the first members), a free one handed
/// out on request, and by default only one bubble on the whole map at a time. Bubbles are never destroyed.
/// </summary>
internal sealed class UIBubbles : Component
{
    public SceneObject? parent;
    public UIDialogueBubble? dialogueBubble;
    public UIIconsBubble? iconsBubble;
    public UIDialogueBubbleCharacterPoints? bubbleSpots;
    public List<UIBubble> dialogueBubbles = [];
    public List<UIBubble> iconsBubbles = [];

    /// <summary>The one of the current world.</summary>
    public static UIBubbles? Instance => Runtime.CurrentOrNull?.Services.Find<UIBubbles>();

    /// <summary>Whether the map's bottom HUD shows (it hides while a level is played over the map).</summary>
    public Func<bool> BottomHudVisible { get; set; } = () =>
        Runtime.CurrentOrNull?.Scenes.ActiveScene.Name != SceneNames.Match3;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        dialogueBubbles = dialogueBubble is null ? [] : [dialogueBubble];
        iconsBubbles = iconsBubble is null ? [] : [iconsBubble];
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<UIBubbles>(), this)) Runtime.Services.Remove<UIBubbles>();
    }

    public bool ShowBubble<T>(BaseCharacter character, string text, out UIBubble? bubble, bool allowMultiple) where T : UIBubble
    {
        bubble = null;
        if (!allowMultiple && CheckIfInUse()) return false;
        if (!GetBubble<T>(character, text, out bubble)) return false;
        bubble!.Show(character, text);
        return bubble.IsShown;
    }

    public bool ShowBubble<T>(BaseCharacter character, string text, out UIBubble? bubble, float time, bool allowMultiple) where T : UIBubble
    {
        bubble = null;
        if (!allowMultiple && CheckIfInUse()) return false;
        if (!GetBubble<T>(character, text, out bubble)) return false;
        bubble!.Show(character, text, time);
        return bubble.IsShown;
    }

    public bool ShowPartsInBubble<T>(BaseCharacter character, out UIBubble? bubble, float[] time, string[] sequence, bool allowMultiple) where T : UIBubble
    {
        bubble = null;
        if (sequence.Length == 0 || (!allowMultiple && CheckIfInUse())) return false;
        if (!GetBubble<T>(character, sequence[0], out bubble)) return false;
        bubble!.Show(character, time, sequence);
        return bubble.IsShown;
    }

    /// <summary>The first free bubble of the kind, or a new copy of its template (with its own spots).</summary>
    public bool GetBubble<T>(BaseCharacter character, string text, out UIBubble? bubble) where T : UIBubble
    {
        bool dialogue = typeof(T) == typeof(UIDialogueBubble);
        var pool = dialogue ? dialogueBubbles : iconsBubbles;
        UIBubble? template = dialogue ? dialogueBubble : iconsBubble;
        bubble = pool.FirstOrDefault(b => b is { IsDestroyed: false } && !b.SceneObject.ActiveSelf);
        if (bubble is not null) return true;
        if (template is null) return false;
        bubble = SceneObject.Instantiate(template, parent);
        bubble.Transform.LocalScale = System.Numerics.Vector2.One;
        if (bubbleSpots is not null)
        {
            var spots = SceneObject.Instantiate(bubbleSpots, parent);
            spots.Transform.LocalScale = System.Numerics.Vector2.One;
            spots.SceneObject.SetActive(false);
            bubble.bubbleSpots = spots;
        }
        bubble.SceneObject.SetActive(false);
        pool.Add(bubble);
        return true;
    }

    public bool CheckIfInUse() =>
        dialogueBubbles.Any(b => b is { IsDestroyed: false } && b.SceneObject.ActiveSelf) ||
        iconsBubbles.Any(b => b is { IsDestroyed: false } && b.SceneObject.ActiveSelf);

    /// <summary>Hides every speech bubble (icon bubbles stay).</summary>
    public void HideAllBubbles()
    {
        foreach (var bubble in dialogueBubbles) if (!bubble.IsDestroyed) bubble.Hide();
    }
}
