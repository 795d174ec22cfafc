using System.Text.Json.Serialization;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Story.Mails;

/// <summary>A letter with gifts; <see cref="gifts"/> names the products by their source id (from the product table).
/// The pack's key is the letter's and <see cref="sourceId"/> its analytics source, as authored packs carry them.</summary>
[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_REWARDS)]
internal sealed class MailWithRewards : MailInfo
{
    public List<Gift> gifts = [];
    public string sourceId = "";

    public sealed class Gift
    {
        public string source = "";
        public int count;
    }

    /// <summary>The gifts as a pack of products (a source the product table lacks is left out).</summary>
    [JsonIgnore]
    public ProductsPack giftsPack
    {
        get
        {
            var pack = new ProductsPack { m_Key = key, m_SourceId = sourceId };
            var storage = ProductCatalog.Current?.PackStorage;
            foreach (var gift in gifts)
                if (storage?.GetSource(gift.source) is { } source && gift.count > 0) pack.m_Products.Add(new Product(gift.count, source) { m_ParentProductsPack = pack });
            return pack;
        }
    }

    public override MailKind GetPrefab() => MailKind.Rewards;
}
