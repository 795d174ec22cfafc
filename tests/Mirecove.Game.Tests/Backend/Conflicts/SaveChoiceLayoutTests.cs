using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Backend.Conflicts;

/// <summary>The window that asks to confirm which save to keep, opened in the real game at the default window, a wide
/// low one and full screen: its question, the save's heading and rows and its button fit the screen, none over another.</summary>
public sealed class SaveChoiceLayoutTests
{
    public static TheoryData<int, int, LanguageCode> Cases
    {
        get
        {
            var cases = new TheoryData<int, int, LanguageCode>();
            foreach (var (width, height) in new[] { (540, 960), (1600, 700), (1920, 1080) })
                foreach (var language in new[] { LanguageCode.EN, LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU })
                    cases.Add(width, height, language);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheConfirmationsHeadingsAndRowsStayApartOnTheScreen(int width, int height, LanguageCode language)
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            if (TrueTypeWidths.DejaVuSans() is { } widths) h.Draws.TextMeasurer = widths;
        }, width, height);
        world.BootToMap();
        Assert.True(Language.SwitchLanguage(language, false) || language == LanguageCode.EN);
        bool local = language != LanguageCode.DE;
        // The window comes with the back-end's start, which an offline boot skips.
        Game.Backend.Popups.BackendWindowTemplates.Register(world.Host.Runtime);
        var ask = UIMainController.Instance!.GetWindow<UIAskForSavesResolvePopup>(UIAskForSavesResolvePopup.WindowName)!;
        ask.Ask(local, "128", "45 300", "2 410", "30.12.2026 16:40", () => { }, () => { });
        world.Host.StepSeconds(1);

        var frame = world.Host.Draws.LastFrame;
        var panel = local ? ask.SavePanelLocal! : ask.SavePanelServer!;
        var pieces = new List<(string, SceneObject?)> { ("question", ask.askedQuestion!.SceneObject), ("select", ask.selectButton) };
        foreach (var child in panel.Children) pieces.Add((child.Name, child));
        var shown = ScreenLayout.Shown(frame, pieces);

        Assert.Equal(pieces.Count, shown.Count);
        var body = Background(frame, ask.askedQuestion.SceneObject.Parent!);
        var outside = shown.Where(p => !body.Inflate(1).Contains(p.Box.Min) || !body.Inflate(1).Contains(p.Box.Max)).Select(p => $"{p.Item1} at {p.Box} is outside the window at {body}");
        Assert.Empty(outside);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    // What the window's body drew itself, under its content.
    private static Rect Background(DrawFrame frame, SceneObject body)
    {
        for (int i = 0; i < frame.Count; i++)
            if (frame[i].Source == body && frame[i].Kind != DrawKind.Clear) return frame[i].Bounds;
        throw new InvalidOperationException("The window's body drew nothing.");
    }
}
