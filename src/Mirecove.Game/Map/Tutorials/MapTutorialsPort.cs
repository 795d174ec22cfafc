using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>The map's tutorial window as a level's start window opens it.</summary>
internal sealed class MapTutorialsPort : IMapTutorials
{
    public bool Show(string name)
    {
        if (GameFUETemplates.Window() is not { } fue || !fue.HasFUE(name)) return false;
        fue.OpenWindow();
        fue.LoadFUE(name);
        return true;
    }
}
