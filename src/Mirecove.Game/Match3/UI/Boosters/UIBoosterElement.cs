using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The toggle of one pre-level booster on the level-start and try-again windows: the owned count (or "free" for a
/// tutorial booster), a plus when none is owned, a check mark when it is chosen, and its pictures greyed while the
/// kind is locked by level.
/// </summary>
public sealed class UIBoosterElement : Component
{
    public BoosterType boosterType;
    public TextBlock? countTextElement;
    public SceneObject? goCounterBack;
    public SceneObject? goPlus;
    public SceneObject? goCounter;
    public SceneObject? goMark;
    public SceneObject? goBackChecked;

    /// <summary>The pictures that switch between their active and inactive look.</summary>
    public SceneObject?[]? childrenPairs;
    public Button? button;
    private bool inFUE;

    public Button? Button => button;

    /// <summary>The element shows the kind as a free tutorial booster.</summary>
    public bool InFue { get => inFUE; set => inFUE = value; }

    public void CheckElements()
    {
        childrenPairs ??= [SceneObject];
        button ??= SceneObject.GetComponentsInChildren<Button>(true).FirstOrDefault();
    }

    public void UpdateElement()
    {
        CheckElements();
        var game = GameController.Instance;
        int n = game?.GetBoosterCount(boosterType) ?? 0;
        bool selected = game?.IsBoosterSelected(boosterType) ?? false;
        bool locked = game?.IsBoosterLocked(boosterType) ?? false;
        goCounterBack?.SetActive(!(n < 1 && locked));
        if (n >= 1 && !locked && goCounterBack is { } back && back.Transform.LocalScale == Vector2.Zero) back.Transform.ScaleTo(1f, 0.25f);
        goPlus?.SetActive(n == 0 && !locked);
        goCounter?.SetActive(n >= 1 && !selected);
        goMark?.SetActive(n >= 1 && !locked && selected);
        goBackChecked?.SetActive(n >= 1 && !locked && selected);
        ApplyForPairs(!locked);
        if (n >= 1 && !selected && countTextElement is not null)
            countTextElement.Text = inFUE ? Language.Get("Booster.Free", BoosterTexts.Sheet) : n.ToString(CultureInfo.InvariantCulture);
    }

    public void ApplyForPairs(bool isActive)
    {
        foreach (var picture in childrenPairs ?? []) BoosterArt.Tint(picture, isActive);
    }
}

/// <summary>The label and image of a booster item of the time-up window's deal.</summary>
public sealed class UIBoosterInFail : Component
{
    public TextBlock? Label;
    public Image? Image;
}
