using Mirecove.Engine.Animation;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>A further clip of a set, by key.</summary>
internal sealed record AnimationInfo(string hash, AnimationClip? animation);
