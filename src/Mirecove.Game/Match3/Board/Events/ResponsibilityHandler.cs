namespace Match3Engine.Core.EventSystem;

/// <summary>One link of a chain of responsibility: the first link whose condition holds runs its action.</summary>
internal sealed class ResponsibilityHandler(Func<bool>? condition, Action? action, ResponsibilityHandler? next = null)
{
    private readonly Func<bool>? _condition = condition;
    private readonly Action? _action = action;

    public ResponsibilityHandler? Next { get; set; } = next;

    /// <summary>Walks the chain from this link; a link without a condition or an action is passed over.</summary>
    public void Handle()
    {
        for (var link = this; link is not null; link = link.Next)
        {
            if (link.Accepts())
            {
                link._action!();
                return;
            }
        }
    }

    private bool Accepts() => _condition is not null && _condition() && _action is not null;
}
