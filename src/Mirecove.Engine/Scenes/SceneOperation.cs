using Mirecove.Engine.Routines;

namespace Mirecove.Engine.Scenes;

/// <summary>A scene load or unload in progress. Routines can wait on it; <see cref="Completed"/> fires once.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string sceneName, bool isLoad, LoadSceneMode mode)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
        Mode = mode;
    }

    public string SceneName { get; }
    public bool IsLoad { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1; a load sits at 0.9 until its scene is activated.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was unknown or not loaded.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The scene that was loaded or unloaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>When false, a load stops at 0.9 and waits; set it true to let the scene in.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Asked after each part of a scene built in parts: true builds the rest in a later frame.</summary>
    public Func<bool>? PutOffRest { get; set; }

    internal IEnumerator<string>? Parts { get; set; }

    public event Action<SceneOperation>? Completed;

    internal void Finish(bool succeeded)
    {
        if (IsDone) return;
        Succeeded = succeeded;
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
