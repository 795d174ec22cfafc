using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>One entry of the board's template catalogue: a name, the template (a recipe that builds a fresh object)
/// and a category carried with it.</summary>
public sealed record ContentAssistantItem(string name, Func<SceneObject> item, string category = "");
