namespace Mirecove.Engine.Scenes;


public static class SceneSearch
{
    /// <summary>Every loaded scene, then the persistent one.</summary>
    public static IEnumerable<Scene> AllScenes(this SceneManager scenes)
    {
        foreach (var s in scenes.LoadedScenes) yield return s;
        yield return scenes.PersistentScene;
    }

    /// <summary>
    /// Finds an object by name (the first active one, depth first across scenes) or by path from a root
    /// ("Canvas/Popup/Ok", a leading '/' allowed).
    /// </summary>
    public static SceneObject? FindObject(this SceneManager scenes, string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var scene in scenes.AllScenes())
                foreach (var root in scene.RootObjects)
                    if (root.Name == parts[0] && !root.IsDestroyed)
                    {
                        var found = parts.Length == 1 ? root : root.Find(parts[1]);
                        if (found is { ActiveInHierarchy: true }) return found;
                    }
            return null;
        }
        foreach (var scene in scenes.AllScenes())
            foreach (var root in scene.RootObjects)
            {
                if (!root.ActiveInHierarchy) continue;
                if (root.Name == nameOrPath) return root;
                if (FindActive(root, nameOrPath) is { } hit) return hit;
            }
        return null;
    }

    /// <summary>The first component of the type in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(this SceneManager scenes, bool includeInactive = false) where T : class
    {
        foreach (var scene in scenes.AllScenes())
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>All components of the type in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(this SceneManager scenes, bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in scenes.AllScenes())
            foreach (var root in scene.RootObjects)
                root.CollectInChildren(results, includeInactive);
        return results;
    }

    private static SceneObject? FindActive(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.Name == name) return child;
            if (FindActive(child, name) is { } hit) return hit;
        }
        return null;
    }
}
