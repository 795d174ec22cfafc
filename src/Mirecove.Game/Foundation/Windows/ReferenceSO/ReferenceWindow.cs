namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>A window database entry: yields the template of the window named like the entry.</summary>
internal abstract class ReferenceWindow : BaseReference<UIBaseWindow>;

/// <summary>The authoring tool's menu paths; nothing reads them while playing.</summary>
public static class Constants
{
    public const string MENU_PATH = "Scriptable Objects/References/";
    public const string CREATE_DIRECT_REFERENCES = "CONTEXT/UIGameWindow/Create Direct References";
}
