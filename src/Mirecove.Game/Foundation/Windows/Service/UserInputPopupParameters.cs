namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>What the name popup asks and the text its field starts with (empty or null for an empty field).</summary>
internal sealed class UserInputPopupParameters
{
    public string Text = "";
    public string? InitialValue;
}
