/*
 * Registers itself as a booster handler on the event manager of the runtime that is current when
 * Listen is called, and turns each announcement into one line of text, kept in order of arrival
 * for tests to compare.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>Lists what the in-match bus announces about boosters ("use Iron 1", "buy Shuffle 3").</summary>
internal sealed class BoosterRecorder : IBoosterHandler
{
    public List<string> Events { get; } = [];

    public static BoosterRecorder Listen()
    {
        var recorder = new BoosterRecorder();
        EventManager.Of(Runtime.Current).AddHandler(recorder);
        return recorder;
    }

    public void UseBooster(BoosterType type, int count) => Events.Add($"use {type} {count}");

    public void BuyBooster(BoosterType type, int count) => Events.Add($"buy {type} {count}");
}
