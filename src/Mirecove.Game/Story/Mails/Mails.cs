using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Engine.Content;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Mails;

/// <summary>Every letter a cutscene can send ("Mails", a resource): looked up by key.</summary>
public sealed class Mails : ScriptableAsset
{
    [JsonConverter(typeof(TaggedListConverter<MailInfo>))]
    public List<MailInfo> mails = [];

    private Dictionary<string, MailInfo>? _byKey;

    /// <summary>The letter of that key, or null; the key map is built on the first call.</summary>
    public MailInfo? GetMail(string key)
    {
        if (_byKey is null)
        {
            _byKey = new Dictionary<string, MailInfo>(StringComparer.Ordinal);
            foreach (var mail in mails) if (mail is not null) _byKey.TryAdd(mail.key, mail);
        }
        return key is not null && _byKey.TryGetValue(key, out var found) ? found : null;
    }
}

/// <summary>Files a letter kind under its group in the designers' editor.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MailNodeAttribute(string groupName) : Attribute
{
    public string groupName = groupName;

    public static class GroupAttribute
    {
        public const string MAIL_WITH_PHOTO = "Photo mail";
        public const string MAIL_WITH_REWARDS = "Reward mail";
        public const string MAIL_WITH_TEXT = "Text mail";
    }
}

/// <summary>One letter: its key, its sender's picture, and the window template of its kind.</summary>
public abstract class MailInfo : Node
{
    public string key = "";
    public string senderIconPath = "";
    public string senderIconBundle = "";

    /// <summary>Which letter template shows this kind.</summary>
    public abstract MailKind GetPrefab();
}

public enum MailKind
{
    Photo,
    Rewards,
    Text,
}

[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_PHOTO)]
public sealed class MailWithPhoto : MailInfo
{
    public string photoPath = "";
    public string photoBundle = "";

    public override MailKind GetPrefab() => MailKind.Photo;
}

/// <summary>A letter with gifts; <see cref="gifts"/> names the products by their source id (from the product table).
/// The pack's key is the letter's and <see cref="sourceId"/> its analytics source, as authored packs carry them.</summary>
[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_REWARDS)]
public sealed class MailWithRewards : MailInfo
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

[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_TEXT)]
public sealed class MailWithText : MailInfo
{
    public string Text = "";

    public override MailKind GetPrefab() => MailKind.Text;
}
