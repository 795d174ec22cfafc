using Mirecove.Engine.Text;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>A name with an emoji, shown in the laptop with the shipped icons: the emoji is its picture from the icons,
/// once, never a replacement mark or two question marks.</summary>
public sealed class NamePicturesTests
{
    [Theory]
    [InlineData("Bees \U0001F41D", 0x1F41D)]
    [InlineData("Fish \U0001F41F", 0x1F41F)]
    public void AnEmojiInThePlayersNameIsDrawnAsItsPicture(string name, int emoji)
    {
        using var world = HudWorld.Boot();
        GameController.Instance!.SetUserInput(SettingsActions.NameKey, name);
        var laptop = HudWorld.Window<UILaptopWindow>(UIConstants.WINDOW_LAPTOP);
        laptop.OpenWindow();
        world.Host.StepSeconds(0.5);

        var text = laptop._nameText!;
        var frame = world.Host.Draws.LastFrame;
        var command = frame.Texts.Single(c => c.Source == text.SceneObject);
        string drawn = string.Concat(frame.Runs[command.RunStart..(command.RunStart + command.RunCount)].ToArray().Select(r => frame.CharsOf(r).ToString()));
        Assert.Equal(name[..^2].TrimEnd(), drawn.TrimEnd());
        Assert.DoesNotContain(TextPictures.Replacement, drawn, StringComparison.Ordinal);
        var pictures = frame.ToList().Where(c => c.Source == text.SceneObject && c.IsSprite).ToList();
        Assert.Equal([TextPictures.SpriteName(emoji)], pictures.Select(p => p.Sprite!.Name));
        Assert.False(pictures[0].Sprite!.IsPlaceholder);
    }
}
