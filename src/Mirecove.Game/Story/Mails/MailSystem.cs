using System.Xml;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Story.Mails;

/// <summary>
/// The letters of the settings XML "mails": each <c>mail</c> element (at any depth) by its "name", with its texts and
/// its coin and booster rewards. The reader refuses DTDs and outside entities.
/// </summary>
internal sealed class MailSystem
{
    public const string AssetName = "mails";

    private readonly Dictionary<string, Mail> _mails = new(StringComparer.Ordinal);

    public MailSystem() => ReadXml();

    /// <summary>The XML text to read from; the settings package's "mails" by default.</summary>
    public Func<byte[]?> Source { get; init; } = static () => AssetBundlesLoader.Instance?.GetSettingsXMLAsset("", AssetName)?.Bytes;

    public MailSystem(Func<byte[]?> source)
    {
        Source = source;
        ReadXml();
    }

    public void Init() => ReadXml();

    public Mail? GetMailById(string id) => id is not null && _mails.TryGetValue(id, out var mail) ? mail : null;

    public IReadOnlyCollection<Mail> All => _mails.Values;

    internal static XmlReaderSettings Safe => new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreWhitespace = true, IgnoreComments = true };

    public bool ReadXml()
    {
        if (Source() is not { } bytes)
        {
            Log.Error("Problem loading XML");
            return false;
        }
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), Safe);
            reader.MoveToContent();
            while (reader.ReadToFollowing("mail"))
            {
                string id = reader.GetAttribute("name") ?? "";
                if (!_mails.TryGetValue(id, out var mail)) _mails[id] = mail = new Mail { Id = id };
                using var element = reader.ReadSubtree();
                mail.ReadXml(element);
            }
            return true;
        }
        catch (XmlException e)
        {
            Log.Error($"[MailSystem] The letters XML cannot be read: {e.Message}");
            return false;
        }
    }
}
