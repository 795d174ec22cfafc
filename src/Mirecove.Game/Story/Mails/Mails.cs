using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Mails;

/// <summary>Every letter a cutscene can send ("Mails", a resource): looked up by key.</summary>
internal sealed class Mails : ScriptableAsset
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
