namespace Mirecove.Game.Content.Localization;

/// <summary>A view that shows localized content. <see cref="OnLanguageSwitch"/> runs on every such component in
/// the loaded scenes, active or not, after each language switch.</summary>
public interface ILocalize
{
    void OnLanguageSwitch();
}
