/*
 * Checks that AppBindingsSetup.Install connects the hooks of AppBindings.Current to the running
 * game's settings, user inputs and texts.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.App.Startup;

public sealed class AppBindingsSetupTests
{
    [Fact]
    public void FoundationHooksReadTheGamesSettingsInputsAndTexts()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        AppBindingsSetup.Install(world.Host.Runtime);
        // Set after Install, so the hook must look the input up when called, not copy it at
        // installation.
        game.SetUserInput("petName", "Biscuit");
        var bindings = AppBindings.Current;

        Assert.Equal("http://127.0.0.1:8080/", bindings.BaseUrl());
        Assert.Equal(12, bindings.MajorBundleVersion());
        Assert.Equal("Biscuit", bindings.UserInput("petName"));
        Assert.Null(bindings.UserInput("unknown"));
        Assert.Equal(Language.Get("Ok", "Common"), bindings.LocalizedText("Ok", "Common"));
    }
}
