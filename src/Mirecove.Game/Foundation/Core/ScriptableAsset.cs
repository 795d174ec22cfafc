using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>Editor flags an authored asset carries; the game passes them through unchanged.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}

/// <summary>
/// An authored data object (a settings asset): plain serialised fields read from JSON, a name, and a destroyed
/// state so that the absent test covers it. Whoever loads an asset owns it; shared assets are copied before change.
/// </summary>
public abstract class ScriptableAsset : IDestroyable
{
    /// <summary>The asset's name (by default its type's simple name).</summary>
    public string name;

    public HideFlags hideFlags;

    protected ScriptableAsset() => name = GetType().Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marks the asset destroyed: it reads as absent from now on.</summary>
    public void Destroy() => IsDestroyed = true;

    public override string ToString() => $"{name} ({GetType().Name})";
}
