/*
 * Reads one letter's XML element and pays out its rewards. MailSystem sets Id, then hands ReadXml
 * a reader limited to that element; attributes become the picture and text keys, and reward
 * elements become MailRewardBase objects. UIBaseMailPopup shows the result and calls
 * ReceiveAllRewards from its button.
 */
using System.Xml;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Story.Mails;

/// <summary>One XML letter: its picture, texts and rewards.</summary>
internal sealed class Mail
{
    public string Id = "", PrefabName = "", IconName = "", UISpriteName = "", TitleTextKey = "", MailTextKey = "", ButtonTextKey = "";
    public List<MailRewardBase> Rewards = [];

    public bool ReadXml(XmlReader reader)
    {
        reader.MoveToContent();
        PrefabName = reader.GetAttribute("prefabName") ?? "";
        IconName = reader.GetAttribute("iconName") ?? "";
        UISpriteName = reader.GetAttribute("uiSprite") ?? "";
        TitleTextKey = reader.GetAttribute("titleTextKey") ?? "";
        MailTextKey = reader.GetAttribute("mailTextKey") ?? "";
        ButtonTextKey = reader.GetAttribute("buttonTextKey") ?? "";
        // A fresh list on each read, so reading the same letter again replaces its rewards instead
        // of doubling them.
        Rewards = [];
        try
        {
            while (reader.ReadToFollowing("reward"))
            {
                string type = reader.GetAttribute("type") ?? "";
                MailRewardBase? reward = type switch { "coins" => new CoinsMailReward(), "booster" => new BoosterMailReward(), _ => null };
                // Rewards added before an unknown type stay in the list, although the result is
                // false.
                if (reward is null)
                {
                    Log.Warning(string.Format("Unknown action type: {0}", type));
                    Log.Error($"[Mail] Letter {Id} stops reading at a reward of type \"{type}\"");
                    return false;
                }
                // Disposing the subtree reader puts the outer one at this reward's end, so a
                // reward that fails partway is left out and the next is still found.
                using var element = reader.ReadSubtree();
                if (reward.ReadXml(element)) Rewards.Add(reward);
            }
            return true;
        }
        catch (XmlException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public void ReceiveAllRewards()
    {
        foreach (var reward in Rewards) reward.ReceiveReward();
    }
}
