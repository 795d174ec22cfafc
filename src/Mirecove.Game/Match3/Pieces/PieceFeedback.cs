using System.Numerics;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// Where the pieces send their effects and sounds: to the world's <see cref="IPieceFeedback"/> when the scene has
/// registered one, else nowhere (a board in a test plays neither).
/// </summary>
internal static class PieceFeedback
{
    public static void Register(Runtime runtime, IPieceFeedback? feedback) => runtime.Services.Set(feedback);

    public static void Effect(Runtime runtime, string name, Vector2 position, float rotation = 0) =>
        runtime.Services.Find<IPieceFeedback>()?.Effect(name, position, rotation);

    public static void Sound(Runtime runtime, string name, float volume = 1f) =>
        runtime.Services.Find<IPieceFeedback>()?.Sound(name, volume);
}
