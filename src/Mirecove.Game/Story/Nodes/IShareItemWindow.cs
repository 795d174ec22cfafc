namespace Mirecove.Game.Story.Nodes;

/// <summary>A sharing window a cutscene opens on the item it shares.</summary>
internal interface IShareItemWindow
{
    string ShareItemId { set; }
}
