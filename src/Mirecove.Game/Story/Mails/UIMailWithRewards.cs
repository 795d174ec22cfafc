/*
 * Lays out a gift letter's icons in SetOrigin and keeps its pack for OnActionButtonClick, which
 * grants from it after claiming the letter.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Story.Mails;

/// <summary>A gift letter: one icon per product with a plus between, granted and tracked in order by its button.</summary>
internal sealed class UIMailWithRewards : UIMailObject
{
    public const int ReceivedAsReward = 8;

    public UIElement? layout;
    public Label? plus;
    public Economy.Products.ProductsPack? pack;

    public override void SetOrigin(MailInfo originInfo)
    {
        base.SetOrigin(originInfo);
        if (originInfo is not MailWithRewards gifts || layout is null) return;
        pack = gifts.giftsPack;
        for (int i = 0; i < pack.Products.Count; i++)
        {
            MailLetterTemplates.ProductIcon(layout, pack.Products[i]);
            // A plus follows each product but the last: three products give icon, plus, icon,
            // plus, icon.
            if (i < pack.Products.Count - 1 && plus is not null)
            {
                var sign = plus.Clone(layout);
                sign.SetActive(true);
            }
        }
    }

    public override void OnActionButtonClick()
    {
        Claim();
        // A pack never set counts as empty: nothing is granted, yet the save and the closing still
        // run.
        foreach (var product in pack?.Products ?? [])
        {
            if (product is null) continue;
            product.Use();
            product.Track(ReceivedAsReward);
        }
        GameStorage.Current?.Storage?.SaveAll(false);
        CloseWindow();
    }
}
