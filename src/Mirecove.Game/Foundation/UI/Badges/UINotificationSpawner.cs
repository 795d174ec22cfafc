using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>A badge name and the template of its view, for the authoring of badge places; nothing acts on it.</summary>
internal sealed class UINotificationSpawner : Component
{
    /// <summary>The badge's name (not the component's object name).</summary>
    public new UINotificationNames.Names Name;
    public SceneObject? UINotificationTemplate;
}
