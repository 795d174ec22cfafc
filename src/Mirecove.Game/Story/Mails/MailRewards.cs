/*
 * Turns the reward elements of XML letters into objects that can pay themselves out and supply a
 * name and text for display. Mail picks the subclass from the type attribute and calls ReadXml,
 * which walks the child elements and asks the subclass through Reads and Set which names it takes
 * and how to store them. A bad value throws inside Set and is caught in ReadXml, so Mail leaves
 * out that one reward. ReceiveReward runs later, when the letter's button is pressed.
 */
using System.Globalization;
using System.Xml;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Story.Mails;

/// <summary>A reward of an XML letter, read from its <c>reward</c> element's child elements.</summary>
internal abstract class MailRewardBase
{
    public abstract void ReceiveReward();

    public abstract string GetUIPrefabName();

    public abstract string GetUIText();

    /// <summary>Reads the reward's children (any order, others skipped); false (logged, the reward dropped) on a bad value.</summary>
    public bool ReadXml(XmlReader reader)
    {
        // Declared outside the try so the catch can log the last element name and text reached.
        string name = "", text = "";
        try
        {
            reader.MoveToContent();
            // Steps from the reward element itself to its first child.
            reader.Read();
            while (!reader.EOF)
            {
                // Skip and ReadElementContentAsString already leave the reader on the node after
                // the element, so Read is called just for non-elements; an extra Read would jump
                // over a sibling that follows directly.
                if (reader.NodeType != XmlNodeType.Element)
                {
                    reader.Read();
                    continue;
                }
                name = reader.Name;
                if (!Reads(name))
                {
                    reader.Skip();
                    continue;
                }
                text = reader.ReadElementContentAsString().Trim();
                Set(name, text);
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or XmlException)
        {
            Log.Error(e.Message);
            Log.Error(string.Format("{0} {1}", name, text));
            return false;
        }
    }

    /// <summary>
    /// Gates Set: a child name refused here is skipped together with its content.
    /// </summary>
    protected abstract bool Reads(string name);

    protected abstract void Set(string name, string text);

    /// <summary>
    /// Text such as "3.5" throws FormatException and a number beyond int throws OverflowException;
    /// ReadXml catches both.
    /// </summary>
    protected static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

internal sealed class CoinsMailReward : MailRewardBase
{
    public int Coins;

    public override void ReceiveReward()
    {
        // Without a wallet nothing is paid, and no coins are reported to analytics either.
        if (Wallet.Current is not { } wallet) return;
        wallet.AddRewardCoins(Coins);
        Analytics.AnalyticsController.CoinsReceivedFrom(Coins, Analytics.AnalyticsConstants.COINS_SOURCE_ID_GIFT, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
    }

    public override string GetUIPrefabName() => "coins";

    public override string GetUIText() => Coins.ToString(CultureInfo.InvariantCulture);

    protected override bool Reads(string name) => name == "coins";

    protected override void Set(string name, string text) => Coins = Int(text);
}

internal sealed class BoosterMailReward : MailRewardBase
{
    public int Amount;
    public BoosterType Type;

    public override void ReceiveReward() => BoosterInventory.Current?.AddBooster(Type, Amount);

    public override string GetUIPrefabName() => Type.ToString();

    /// <summary>
    /// A single booster shows no number: 1 gives "", 3 gives "3".
    /// </summary>
    public override string GetUIText() => Amount < 2 ? "" : Amount.ToString(CultureInfo.InvariantCulture);

    protected override bool Reads(string name) => name is "amount" or "type";

    protected override void Set(string name, string text)
    {
        if (name == "amount") Amount = Int(text);
        else if (name == "type")
        {
            // TryParse also accepts numeric text, so IsDefined is needed to refuse a number that
            // matches no booster. Case must match exactly.
            if (!Enum.TryParse(text, ignoreCase: false, out BoosterType type) || !Enum.IsDefined(type)) throw new ArgumentException($"No booster \"{text}\"");
            Type = type;
        }
    }
}
