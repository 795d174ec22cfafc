using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Mails;

/// <summary>
/// The player's mailbox: letter keys, oldest first, a key possibly more than once. Cutscenes add letters; a letter
/// leaves when its reader claims it.
/// </summary>
internal sealed class MailManager : MonoSingleton<MailManager>
{
    public List<string> mails = [];

    public event Action OnAddMail = static () => { };
    public event Action OnRemoveMail = static () => { };

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        mails = [];
        Runtime.Services.Get<SaveSectionOwners>().Set(new MailSection());
    }

    /// <summary>The mailbox of this world, made on first use.</summary>
    public static MailManager Get() => Instance ?? CreateInstance(dontDestroyOnLoad: true);

    public void AddMail(string mailName)
    {
        if (string.IsNullOrEmpty(mailName)) return;
        mails.Add(mailName);
        OnAddMail();
    }

    /// <summary>Removes the first entry of the key; a key not in the mailbox changes nothing and raises nothing.</summary>
    public void RemoveMail(string mailName)
    {
        if (!mails.Remove(mailName)) return;
        OnRemoveMail();
    }

    /// <summary>The oldest letter's key, or null with an empty mailbox.</summary>
    public string? First => mails.Count > 0 ? mails[0] : null;
}
