using Mirecove.Engine.UI;

namespace Mirecove.Game.Content.Localization;

/// <summary>Texts that follow the language: <c>label.SetLocalized(Language.Key("HUD.Moves", "Match3"))</c>.</summary>
internal static class LanguageBinding
{
    /// <summary>Shows the source's text now and again after every language switch, until set otherwise.</summary>
    public static void SetLocalized(this TextBlock text, Func<string> source)
    {
        var bound = text.GetComponent<LanguageBoundText>() ?? text.SceneObject.AddComponent(new LanguageBoundText());
        bound.Source = source;
        bound.Show(text);
    }

    public static void SetLocalized(this Label label, Func<string> source) => label.TextBlock.SetLocalized(source);

    public static void SetLocalized(this TextButton button, Func<string> source) => button.Label.TextBlock.SetLocalized(source);
}
