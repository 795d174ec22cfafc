using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>A named effect template of the pool: a recipe that builds a fresh object.</summary>
public sealed record PooledTemplate(string name, Func<SceneObject> make);
