/*
 * Checks how a preset manager applies a look to the window parts whose ids it names, and how it
 * clears them again. Window builds a manager with one background part and a chosen number of
 * looks, each recognisable by the name and count of its decorations. Clearing is tested both at
 * once and as a routine that goes part by part and waits for running animations. Spinning supplies
 * such an animation, which ends when the test says so.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Content.Presets;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

/// <summary>
/// Showing and hiding do nothing, so the Playing flag alone decides how long a clear has to wait.
/// </summary>
public sealed class Spinning : UIElementBaseAnimation
{
    public bool Playing = true;

    public override void ShowElement(UIAnimationMode mode) { }

    public override void HideElement(UIAnimationMode mode) { }

    public override bool IsAnimationPlaying() => Playing;
}

public sealed class PresetTests
{
    /// <summary>
    /// Look i carries i + 1 decorations named Look{i}Decor{k}, so both the count and the names tell
    /// which look was applied. The button data with id 7 matches no part of this window, and
    /// applying a look has to cope with that.
    /// </summary>
    private static (UIPresetManager Manager, UIBackPreset Back, UIElement Root) Window(int looks)
    {
        var root = new UIElement("Window");
        var template = new UIElement("Decor") { Components = { new Image() }, Active = false };
        template.SetParent(root, false);
        var back = root.AddComponent(new UIBackPreset { id = 1, root = root.RectTransform, decorItemTemplate = template.AddComponent(new UISpriteAssetReference()) });
        var settings = new PresetSettings();
        for (int i = 0; i < looks; i++)
            settings.presets.Add(new Preset
            {
                data =
                {
                    new BackPresetData
                    {
                        id = 1,
                        decorItems = [.. Enumerable.Range(0, i + 1).Select(k => new SpriteObjectData { id = $"Look{i}Decor{k}", position = new RectTransformData { rotation = new Vector3(0, 0, 90) } })],
                    },
                    new ButtonPresetData { id = 7 },
                },
            });
        var manager = root.AddComponent(new UIPresetManager { uiPresets = [back], presets = settings });
        return (manager, back, root);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]      // the number of looks: nothing
    [InlineData(-1, 0)]
    public void ALookIsAppliedByIndexToThePartsWithItsIds(int index, int decorations)
    {
        using var host = HeadlessHost.Create();
        var (manager, back, _) = Window(2);

        manager.SetPreset(index);

        Assert.Equal(decorations, back.decorItems.Count);
        Assert.All(back.decorItems, d => Assert.StartsWith($"Look{index}Decor", d.SceneObject.Name));
        Assert.All(back.decorItems, d => Assert.Equal(90, d.Transform.Rotation, 3));
    }

    [Fact]
    public void ClearingTwiceDestroysNothingTheSecondTimeAndWithoutSettingsThereAreNoLooks()
    {
        using var host = HeadlessHost.Create();
        var (manager, back, root) = Window(1);
        manager.SetPreset();
        // Counted with the decoration in place. The clear takes away that one child and leaves the
        // template, and it does so without a frame being stepped.
        int children = root.ChildCount;

        manager.ClearPreset();
        Assert.Equal(children - 1, root.ChildCount);
        manager.ClearPreset();
        Assert.Equal(children - 1, root.ChildCount);
        Assert.Null(back.data);

        // Missing settings count as zero looks, so SetPreset(0) is then out of range and adds
        // nothing.
        manager.presets = null;
        Assert.Equal(0, manager.GetPresetSize());
        manager.SetPreset(0);
        Assert.Empty(back.decorItems);
    }

    [Fact]
    public void AStepByStepClearWaitsForAnimatingGiftsBeforeThePartsAfterThem()
    {
        using var host = HeadlessHost.Create();
        var (manager, back, root) = Window(1);
        var gifts = root.AddComponent(new UIGiftsPreset { id = 2, root = root.RectTransform });
        var gift = new UIElement("Gift");
        var spin = gift.AddComponent(new Spinning());
        gift.SetParent(root, false);
        gifts.gifts.Add(gift);
        // The list order is the order of clearing. With the gifts first, the background has to
        // keep its decoration for as long as the gift is still spinning.
        manager.uiPresets = [gifts, back];
        manager.SetPreset();
        Assert.False(manager.IsReady);

        manager.StartRoutine(manager.ClearStepByStepCoroutine());
        // Five frames pass with the animation running, and neither part may be touched. Once the
        // flag drops, three frames are enough to clear both, and IsReady turns true.
        host.StepFrames(5);
        Assert.False(gift.IsDestroyed);
        Assert.Single(back.decorItems);

        spin.Playing = false;
        host.StepFrames(3);
        Assert.True(gift.IsDestroyed);
        Assert.Empty(back.decorItems);
        Assert.True(manager.IsReady);
    }
}
