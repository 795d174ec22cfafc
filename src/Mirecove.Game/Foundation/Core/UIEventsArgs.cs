/*
 * Carries a UIEventType to a receiver, alone in the base class or with a number or mail id in a
 * derived one; the constructors don't check that type and class match, so the creator must pair
 * them.
 */
namespace Mirecove.Game.Foundation.Core;

/// <summary>A notification passed to the open windows.</summary>
public class UIEventsArgs
{
    public UIEventsArgs() { }

    public UIEventsArgs(UIEventType eventType) => this.eventType = eventType;

    /// <summary>
    /// Still 0 after the parameterless constructor, until the creator assigns it.
    /// </summary>
    public UIEventType eventType;
}

internal class UIEventsValueChangedArgs : UIEventsArgs
{
    public UIEventsValueChangedArgs() { }

    public UIEventsValueChangedArgs(UIEventType eventType, int newValue) : base(eventType) => this.newValue = newValue;

    public int newValue;
}

internal class UIEventsMailsArgs : UIEventsArgs
{
    public UIEventsMailsArgs() { }

    public UIEventsMailsArgs(UIEventType eventType, string mailId) : base(eventType) => MailId = mailId;

    /// <summary>
    /// The initialiser runs before either constructor body, so the parameterless form leaves an
    /// empty string, not null.
    /// </summary>
    public string MailId = "";
}

internal class UIEventsMessagesArgs : UIEventsArgs
{
    public UIEventsMessagesArgs() { }

    public UIEventsMessagesArgs(UIEventType eventType, int count) : base(eventType) => this.count = count;

    public int count;
}
