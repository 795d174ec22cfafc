using System.Numerics;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.Presentation;

public sealed class Match3SceneTests
{
    [Fact]
    public void TheSceneSlidesTheLevelInAndDrawsTheBoard()
    {
        using var w = new SceneWorld(level: 1);
        Assert.False(FieldCamera.Instance!.IsFieldShown);
        Assert.True(w.WaitIntro());
        Assert.True(FieldCamera.Instance.IsFieldShown);
        Assert.False(ControlAssistant.IsInputLocked);
        w.Host.StepSeconds(1);

        var frame = w.Host.Draws.LastFrame;
        Assert.Equal(25, w.Board.allSlots.Count);
        Assert.Equal(25, frame.BySprite(BoardArt.PLATE).Count);
        Assert.True(frame.Sprites.Count(c => Constants.SimpleChipNames.Contains(c.Sprite!.Name)) >= 25);
        Assert.DoesNotContain(w.Logs, l => l.Contains("Exception"));
    }
}
