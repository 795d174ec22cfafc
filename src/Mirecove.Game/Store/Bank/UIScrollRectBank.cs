using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Scrolling;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The tabbed bank's pager: its shown pages side by side (offer packs, then the booster packs, then the coins), and
/// three tab markers (0 coins, 1 booster packs, 2 offers) of which those in use light up as the view passes their
/// pages.
/// </summary>
internal sealed class UIScrollRectBank : UIScrollRect
{
    public const int CoinsTab = 0, PacksTab = 1, OffersTab = 2;

    public UIOfferBankPopup? bank;
    public Image?[] tabs = new Image?[3];
    public List<Image> activeTabs = [];
    public Color color = Color.White;

    /// <summary>The shown pages placed one page width apart, page 0 in view, the tabs counted again.</summary>
    public override void Init()
    {
        if (tabWidth <= 0) tabWidth = emptyPage?.Size.X ?? 0;
        int i = 0;
        foreach (var page in pages)
            if (page.SceneObject.ActiveSelf) page.AnchoredPosition = new Vector2(i++ * tabWidth, 0);
        base.Init();
        SetCurrentImmediately(0);
        bank?.UpdateTabs();
        Highlight();
    }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (movement) Highlight();
    }

    /// <summary>The pages shown now.</summary>
    public int ActivePages => pages.Count(p => p.SceneObject.ActiveSelf);

    private void Highlight()
    {
        if (content is null || tabWidth <= 0) return;
        float p = (content.AnchoredPosition.X - startPos.X) / tabWidth;
        bool boosters = bank?.packsContainer is { Count: > 0 };
        for (int k = 0; k < activeTabs.Count; k++)
            activeTabs[k].Color = color with { A = Math.Clamp(TabAlpha(k, p, size, boosters), 0, 1) };
    }

    /// <summary>
    /// The alpha of tab <paramref name="k"/> (in display order) at scroll position <paramref name="p"/> in pages (0,
    /// −1, −2 … as the view moves right) over <paramref name="s"/> shown pages: without offer pages each tab follows
    /// its own page; with them the offers tab stays lit over every offer page and the others follow theirs.
    /// </summary>
    public static float TabAlpha(int k, float p, int s, bool boosters)
    {
        int b = boosters ? s - 1 : s;
        if (b - 1 < 1) return 1 - MathF.Abs(k + p);
        if (k == 0 && b - 2 > -p) return 1;
        return 1 - MathF.Abs(b - 2 + k + p);
    }
}
