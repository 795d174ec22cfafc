using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// A level window's look by the level's complexity, applied by the window base on every opening: the style of the
/// complexity (clamped to the styles there are) shows or hides the back, the main and the reward picture, the caption
/// and the reward multiplier ("X2" for the second style). Every part is optional. Event levels show the infinity
/// picture in place of the main one.
/// </summary>
internal sealed class UIMatch3TaskAdvancedWindowStyle : Component, IWindowStyle
{
    public Image? mainImage, backImage, rewardImage, infinityImage;
    public TextBlock? complexityText, rewardText, rewardMultipleText;

    /// <summary>One style per complexity, lowest first.</summary>
    public TaskStylePart[] m_styles = [];

    /// <summary>The main picture's object (the level windows place their captions by it).</summary>
    public SceneObject? MainImage => mainImage?.SceneObject;

    public void SetWindowStyle(int levelComplexity)
    {
        if (m_styles.Length == 0) return;
        int i = Math.Clamp(levelComplexity, 0, m_styles.Length - 1);
        var style = m_styles[i];
        Show(backImage, style.backSprite);
        Show(mainImage, style.additionalSprite);
        if (infinityImage is not null)
        {
            bool infinity = LevelLoadController.Of(Runtime).Match3Type == Match3Type.Event;
            infinityImage.SceneObject.SetActive(infinity);
            mainImage?.SceneObject.SetActive(!infinity);
        }
        bool captioned = style.textKey.Length > 0;
        if (complexityText is not null)
        {
            complexityText.SceneObject.SetActive(captioned);
            if (captioned)
            {
                string key = "Complexity." + style.textKey;
                complexityText.SetLocalized(() => Language.Of(Runtime).Get(key, "Common"));
                complexityText.Color = style.textColor;
            }
        }
        if (rewardImage is null) return;
        Show(rewardImage, style.RewardSprite);
        if (rewardText is not null)
        {
            rewardText.SceneObject.SetActive(captioned);
            if (captioned) rewardText.SetLocalized(Match3Hud.Key(Runtime, "LevelCompleteWindow.Reward", "Reward"));
        }
        if (rewardMultipleText is not null)
        {
            rewardMultipleText.SceneObject.SetActive(captioned);
            if (captioned) rewardMultipleText.Text = "X" + (i + 1);
        }
    }

    // Shown exactly when the style names a sprite, with that sprite (nine-sliced when it has borders).
    private static void Show(Image? image, string sprite)
    {
        if (image is null) return;
        bool shown = sprite.Length > 0;
        image.SceneObject.SetActive(shown);
        if (!shown) return;
        image.SpriteName = sprite;
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
    }
}
