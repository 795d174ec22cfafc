using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>A portrait of two: a front picture and a back one, acting together; each picture goes to its own child.</summary>
internal sealed class MultiSpriteDialogueGameObject : BaseDialogueGameObject
{
    public BaseDialogueGameObject? defaultDialougeGameObject;
    public BaseDialogueGameObject? backDialogueGameObject;

    public override void DoAction(DialogueObjectActionType actionType, string actionValue)
    {
        defaultDialougeGameObject?.DoAction(actionType, actionValue);
        backDialogueGameObject?.DoAction(actionType, actionValue);
    }

    public override void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template)
    {
        if (GetDialogueGameObjectByType(spriteType) is { } target) target.ChangeCharacterImage(spriteType, template);
        else template?.Destroy();
    }

    public BaseDialogueGameObject? GetDialogueGameObjectByType(DialogueGameObjectSpriteType spriteType) =>
        spriteType == DialogueGameObjectSpriteType.BackSprite ? backDialogueGameObject : defaultDialougeGameObject;

    public override bool IsActionPlaying() => defaultDialougeGameObject?.IsActionPlaying() == true || backDialogueGameObject?.IsActionPlaying() == true;
}

/// <summary>The portraits the dialogue window can show, drawn from shapes: a coloured bust with the speaker's initial and
/// a face in its picture slot (smiling until a cutscene changes it).</summary>
internal static class DialoguePortraits
{
    private static readonly Dictionary<string, Color> s_colours = new(StringComparer.Ordinal)
    {
        ["Mayor"] = Color.FromHex("#7B5EA7"),
        ["Builder"] = Color.FromHex("#D9822B"),
        ["Player"] = Color.FromHex("#3C8DBC"),
    };

    public static bool Has(string name) => s_colours.ContainsKey(name);

    /// <summary>A new portrait of that name on the left (the player's side on the right); null for unknown names.</summary>
    public static TweenDialogueGameObject? Create(string name)
    {
        if (!s_colours.TryGetValue(name, out var colour)) return null;
        bool right = name == "Player";
        var root = new UIElement("Portrait_" + name) { Box = RectBox.At(right ? TextAnchor.LowerRight : TextAnchor.LowerLeft, 300, 360, right ? -60 : 60, 250) };
        var body = new Panel("Body") { Box = RectBox.At(TextAnchor.LowerCenter, 280, 180), BackgroundName = SpriteLibrary.RoundedPanel, Color = colour };
        var head = new Panel("Head") { Box = RectBox.At(TextAnchor.UpperCenter, 190, 190, 0, -10), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#F2C9A0") };
        var initial = new Label("Initial") { Box = RectBox.At(TextAnchor.LowerCenter, 120, 110, 0, 20), FontSize = 80, Color = Color.White, Text = name[..1] };
        body.Children.Add(initial);
        var slot = new UIElement("ImageRoot") { Box = RectBox.Fill() };
        head.Children.Add(slot);
        root.Children.Add(body);
        root.Children.Add(head);
        var portrait = root.AddComponent(new TweenDialogueGameObject { imagePrefabRoot = slot.RectTransform });
        portrait.ChangeCharacterImage(DialogueGameObjectSpriteType.Default, DialoguePictures.Create(name + "_Smile"));
        return portrait;
    }
}
