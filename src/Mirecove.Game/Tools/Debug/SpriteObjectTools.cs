using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Tools.Debug;

// Layout, ordering, naming and re-skinning commands for sprite objects, run by hand on authored scenes. The depth
// steps of the board art are sorting orders here (the world is flat).

/// <summary>Copies a sprite over a diamond grid of <see cref="colum"/> × <see cref="line"/> tiles ("Fill"), or removes
/// the last fill ("Clean").</summary>
internal sealed class Fill : Component
{
    public SpriteRenderer? spriteR;
    public int line = 1, colum = 1;
    public int overLapX, overLapY;
    public bool ReverseAxisX, ReverseAxisY;
    public SceneObject[] tmpObj = [];

    public void FillPlane()
    {
        if (spriteR?.Sprite is not { } sprite) return;
        float x = (sprite.PixelSize.X - overLapX) * 0.5f / sprite.PixelsPerUnit * (ReverseAxisX ? -1 : 1);
        float y = (sprite.PixelSize.Y - overLapY) * 0.5f / sprite.PixelsPerUnit * (ReverseAxisY ? -1 : 1);
        var made = new List<SceneObject>();
        var columnStart = Vector2.Zero;
        for (int c = 0; c < colum; c++)
        {
            if (c > 0) columnStart += new Vector2(-x, y);
            for (int l = 0; l < line; l++)
            {
                var copy = new SceneObject(spriteR.SceneObject.Name + "_" + made.Count);
                copy.SetParent(SceneObject, worldPositionStays: false);
                copy.Transform.LocalPosition = columnStart + l * new Vector2(x, y);
                copy.Transform.LocalRotation = spriteR.Transform.LocalRotation;
                copy.AddComponent(new SpriteRenderer { Sprite = sprite, Color = spriteR.Color, SortingLayerName = spriteR.SortingLayerName, SortingOrder = spriteR.SortingOrder + made.Count + 1 });
                made.Add(copy);
            }
        }
        tmpObj = [.. made];
    }

    public void Clean()
    {
        foreach (var o in tmpObj) o.DestroyImmediate();
        tmpObj = [];
    }
}

/// <summary>Steps the objects below in position and drawing order, resets them, or reverses the children.</summary>
internal sealed class ZStep : Component
{
    public float zStep = 0.015f, xStep, yStep;
    public bool onlyZ;

    /// <summary>"ResetSortLayer": every active sprite below draws at order 0.</summary>
    public void ResetSortLayer() => SpriteTools.Below(SceneObject, false).ForEach(r => r.SortingOrder = 0);

    /// <summary>"Fill Steps": the k-th object below steps k times (order, and position unless only depth).</summary>
    public void Step()
    {
        var below = SpriteTools.Objects(SceneObject, false).Skip(1).ToList();
        for (int k = 0; k < below.Count; k++)
        {
            if (!onlyZ) below[k].Transform.LocalPosition += new Vector2(k * xStep, k * yStep);
            if (below[k].GetComponent<SpriteRenderer>() is { } r) r.SortingOrder += (int)MathF.Round(k * zStep * 1000);
        }
    }

    public void ResetPozition() => SpriteTools.Objects(SceneObject, false).Skip(1).ToList().ForEach(o => o.Transform.LocalPosition = Vector2.Zero);

    public void ResetZpozition() => SpriteTools.Below(SceneObject, false).Skip(SceneObject.GetComponent<SpriteRenderer>() is null ? 0 : 1).ToList().ForEach(r => r.SortingOrder = 0);

    /// <summary>"ReverseObject": the children in the opposite order.</summary>
    public void ReverseObject()
    {
        var children = SceneObject.Children.ToList();
        for (int i = 0; i < children.Count; i++) children[children.Count - 1 - i].SiblingIndex = i;
    }
}

/// <summary>Renames the objects below by number, or after their sprites.</summary>
internal sealed class Renamer : Component
{
    public string objName = "Mud_";

    /// <summary>"Rename": the descendants become objName0, objName1, … in depth-first order; the object keeps its name.</summary>
    public void Rename()
    {
        var all = SpriteTools.Objects(SceneObject, true);
        for (int i = 1; i < all.Count; i++) all[i].Name = objName + (i - 1);
    }

    /// <summary>"RenameFromSprite": each sprite object below is named after its sprite.</summary>
    public void RenameFromSprite() =>
        SpriteTools.Below(SceneObject, true).ForEach(r => { if (r.Sprite is { } s) r.SceneObject.Name = s.Name; });
}

/// <summary>Re-skins sprite objects whose name matches a sprite of the list.</summary>
internal sealed class AutomaticAssemblyObjects : Component
{
    public Sprite[] swapSprites = [];

    public void SetSortingOrder() => SpriteTools.Below(SceneObject, false).ForEach(r => r.SortingOrder = 0);

    /// <summary>"SwapSprite": a sprite object takes the sprite whose name equals its own.</summary>
    public void SwapSprite()
    {
        foreach (var r in SpriteTools.Below(SceneObject, true))
            foreach (var s in swapSprites.Where(s => s.Name == r.SceneObject.Name))
            {
                r.Sprite = s;
                Log.Info("Swap Name Sprite " + r.SceneObject.Name);
            }
    }
}

#pragma warning disable CS8981 // the tool's authored name
/// <summary>"r": a sprite object takes the (last) sprite of the list whose name its own name contains.</summary>
internal sealed class qwerty : Component
#pragma warning restore CS8981
{
    public Sprite[] sprites = [];

    public void Replace()
    {
        foreach (var r in SpriteTools.Below(SceneObject, true))
            foreach (var s in sprites.Where(s => r.SceneObject.Name.Contains(s.Name, StringComparison.Ordinal)))
            {
                r.Sprite = s;
                Log.Info(r.SceneObject.Name);
            }
    }
}

internal static class SpriteTools
{
    /// <summary>The object and its descendants, depth first.</summary>
    public static List<SceneObject> Objects(SceneObject root, bool includeInactive)
    {
        var all = new List<SceneObject>();
        root.Walk(all.Add, includeInactive);
        return all;
    }

    public static List<SpriteRenderer> Below(SceneObject root, bool includeInactive) =>
        [.. Objects(root, includeInactive).Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>()];
}
