using System.Globalization;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>One coin amount of the bonus summary: the item shown or hidden, and its count.</summary>
internal sealed class UIMatch3BonusItem
{
    public SceneObject? item;
    public TextBlock? text;
}

/// <summary>A summary of a level's coin bonuses (level, moves, time); an item with exactly 0 hides.</summary>
internal sealed class UIMatch3ToScreenWindow : UIBaseWindow
{
    public string text = "";
    public float levelBonusCount, moveBonusCount, timerBonusCount;
    public TextBlock? titleText;
    public UIMatch3BonusItem levelBonus = new(), moveBonus = new(), timerBonus = new();

    public void SetData(string text, float levelBonusCount, float moveBonusCount, float timerBonusCount)
    {
        this.text = text;
        this.levelBonusCount = levelBonusCount;
        this.moveBonusCount = moveBonusCount;
        this.timerBonusCount = timerBonusCount;
        if (titleText is not null) titleText.Text = text;
        Show(levelBonus, levelBonusCount);
        Show(moveBonus, moveBonusCount);
        Show(timerBonus, timerBonusCount);
    }

    // A zero hides the item; nothing here shows it again.
    private static void Show(UIMatch3BonusItem bonus, float count)
    {
        if (count == 0) bonus.item?.SetActive(false);
        if (bonus.text is not null) bonus.text.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A small tooltip of the match-3 scene: plays its "Play" state and may show a random picture.</summary>
internal sealed class UIMatch3Tooltip : Component
{
    public const string PLAY_ANIMATION = "Play";

    public Animator? animator;
    public bool randomSprite;
    public Sprite?[] sprites = [];
    public Image?[] images = [];

    protected override void OnEnable()
    {
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play(PLAY_ANIMATION);
        }
        if (!randomSprite || sprites.Length == 0) return;
        var sprite = sprites[Runtime.Random.Range(0, sprites.Length)];
        foreach (var image in images)
            if (image is not null) image.Sprite = sprite;
    }

    protected override void OnDisable()
    {
        if (animator is not null) animator.Enabled = false;
    }
}

/// <summary>The main character's happy or sad figure sliding in and out.</summary>
internal sealed class UIMatch3BexariWindow : UIBaseWindow
{
    public UITweenMoveAnimation? HappyBexariTrans;
    public UITweenMoveAnimation? SadBexariTrans;

    public void ShowBexari(bool happy) => (happy ? HappyBexariTrans : SadBexariTrans)?.ShowElement(UIAnimationMode.Default);

    public void HideBexari(bool happy) => (happy ? HappyBexariTrans : SadBexariTrans)?.HideElement(UIAnimationMode.Default);
}
