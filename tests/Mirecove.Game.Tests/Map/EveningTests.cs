/*
 * Checks how EveningFadingController colours sprites between day, night and locked states. Town
 * builds a small scene, has the controller record its art with PrepareFading, applies the locks
 * with InitShadow and steps one frame. The tests then start a fade or set night at once, step the
 * host by part of the duration and compare colours through Near. Recording comes before fading
 * because the tints are worked out from the recorded normal colours; one test deliberately sets
 * night in the middle of it.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Location;

namespace Mirecove.Game.Tests.Map;

/// <summary>The evening light: timed fades, character tints and locked locations, on a small location.</summary>
public sealed class EveningTests
{
    /// <summary>
    /// Not white, so a tint multiplied onto it differs from the plain evening colour, and a lost
    /// normal colour would show.
    /// </summary>
    private static readonly Color Wall = new(1f, 0.8f, 0.6f, 1f);

    /// <summary>
    /// The constructor's order matters: the sprites and the LocationShadows must be in place before
    /// PrepareFading walks the tree and InitShadow greys the locked part. Objects added later need
    /// both calls again. Disposing the town disposes its host.
    /// </summary>
    private sealed class Town : IDisposable
    {
        public Town()
        {
            Host = HeadlessHost.Create(screenWidth: 200, screenHeight: 200);
            var cam = new SceneObject("Camera") { Tag = Mirecove.Engine.Cameras.Camera.MainCameraTag };
            cam.AddComponent(new Mirecove.Engine.Cameras.Camera { OrthographicSize = 10 });
            var locations = new SceneObject("Locations");
            House = Sprite(locations, "House", Wall);
            var locked = new SceneObject("Locked");
            locked.SetParent(locations, worldPositionStays: false);
            LockedHouse = Sprite(locked, "LockedHouse", Color.White);
            // The same location is addressed in two ways: UnlockLocation takes the index 2,
            // LocationFading the name "loc2".
            locked.AddComponent(new LocationShadows { locationIndex = 2, locationName = "loc2" })._defaults = [locked];
            Evening = EveningFadingController.CreateInstance(false);
            Evening.PrepareFading(locations);
            Evening.InitShadow();
            Host.StepFrames(1);
        }

        public HeadlessHost Host { get; }
        public SpriteRenderer House { get; }
        public SpriteRenderer LockedHouse { get; }
        public EveningFadingController Evening { get; }

        public SpriteRenderer Sprite(SceneObject parent, string name, Color color)
        {
            var o = new SceneObject(name);
            o.SetParent(parent, worldPositionStays: false);
            return o.AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.White, Color = color });
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and ignores alpha. Being off by 0.005 in all
    /// three gives 0.015 and passes; 0.01 in all three gives 0.03 and fails.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.02f, $"{expected} vs {actual}");

    // Night put back while the art is still being recorded in parts (the map built over frames under the logo, the
    // saved evening restored meanwhile) reaches the art once recorded, as when the art was recorded first.
    [Theory]
    [InlineData(0)]   // after the location's art
    [InlineData(1)]   // after the tinting's batch
    public void NightSetWhileTheArtIsRecordedInPartsTintsItOnceRecorded(int afterPart)
    {
        using var host = HeadlessHost.Create(screenWidth: 200, screenHeight: 200);
        var locations = new SceneObject("Locations");
        var town = new SceneObject("Location1");
        town.SetParent(locations, worldPositionStays: false);
        var houseObject = new SceneObject("House");
        houseObject.SetParent(town, worldPositionStays: false);
        var house = houseObject.AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.White, Color = Wall });
        var evening = EveningFadingController.CreateInstance(false);
        int part = 0;
        // The loop itself drives the recording, one part per step, so SetImmediate runs between
        // two parts. With afterPart = 1 it is called after the second part has been handed back.
        foreach (var _ in evening.PrepareFadingInParts(locations))
            if (part++ == afterPart) evening.SetImmediate(true, null);
        // Guards the test itself: with too few parts, SetImmediate would not have been called at
        // all.
        Assert.True(part > afterPart, $"{part} parts");
        Near(Tint.Multiply(Wall, evening._eveningColor), house.Color);
        Assert.True(evening.IsNight);
    }

    [Fact]
    public void EveningFallsOverItsDurationFromTheNormalColour()
    {
        using var town = new Town();
        var evening = Tint.Multiply(Wall, town.Evening._eveningColor);
        town.Evening.EveningFading(true, 2f, null);
        town.Host.StepSeconds(1);
        // One of two seconds has passed, so the colour must be halfway. The next step brings the
        // total to 2.1 seconds, just past the end.
        Near(Tint.Blend(Wall, evening, 0.5f), town.House.Color);
        town.Host.StepSeconds(1.1);
        Near(evening, town.House.Color);
        town.Evening.EveningFading(false, 0f, null);      // no duration: at once
        Near(Wall, town.House.Color);
        Assert.False(town.Evening.IsNight);
    }

    [Fact]
    public void ALockedLocationIsGreyAndUnlocksOverItsTime()
    {
        using var town = new Town();
        Near(town.Evening._lockedColor, town.LockedHouse.Color);
        town.Evening.UnlockLocation(2);
        town.Host.StepSeconds(1.5);
        // Halfway after 1.5 seconds means an unlock time of 3 seconds; the further 2 seconds bring
        // the total to 3.5 and finish it.
        Near(Tint.Blend(town.Evening._lockedColor, Color.White, 0.5f), town.LockedHouse.Color);
        town.Host.StepSeconds(2);
        Near(Color.White, town.LockedHouse.Color);
        // No location with index 7 exists in this town, and the answer for it is a duration of
        // zero.
        Assert.Equal(0f, town.Evening.GetShadowingDuration(7));
    }

    [Fact]
    public void ACharacterFadeTintsItsOwnColourOverTheDuration()
    {
        using var town = new Town();
        var shirt = new Color(0.2f, 0.6f, 1f, 1f);
        var figure = new SceneObject("Figure");
        var body = town.Sprite(figure, "Body", shirt);
        // The figure is made known twice: here to the evening controller, which tints its sprites,
        // and below to the game controller as a character. The fade asks for "Ann", the
        // characterName, not for the object's name "Figure".
        town.Evening.AddCharacter(figure);
        var game = Mirecove.Game.App.State.GameController.CreateInstance(false);
        var character = figure.AddComponent(new Mirecove.Game.Story.BaseCharacter { characterName = "Ann" });
        game.AddCharacter(character);

        town.Evening.CharactersFading(true, ["Ann"], 2f);
        town.Host.StepSeconds(1);
        Near(Tint.Blend(shirt, Tint.Multiply(shirt, town.Evening._eveningColor), 0.5f), body.Color);
        town.Host.StepSeconds(1.1);
        Near(Tint.Multiply(shirt, town.Evening._eveningColor), body.Color);
    }

    [Fact]
    public void ACharacterComingBackAtNightKeepsItsOwnColourAsNormal()
    {
        using var town = new Town();
        var shirt = new Color(0.2f, 0.6f, 1f, 1f);
        // Night is set before the figure exists, so its colour has to be tinted on joining and not
        // by a running fade.
        town.Evening.SetImmediate(true, null);
        var figure = new SceneObject("Figure");
        var body = town.Sprite(figure, "Body", shirt);
        figure.AddComponent<CharacterFadingController>();   // registers: tinted at night
        town.Host.StepFrames(1);
        Near(Tint.Multiply(shirt, town.Evening._eveningColor), body.Color);
        figure.SetActive(false);                             // leaves: back to its own colour
        town.Host.StepFrames(1);
        figure.SetActive(true);                              // comes back while night is shown
        town.Host.StepFrames(1);
        // Had the tinted colour been taken as normal on the return, the tint would be applied
        // twice here, and the switch to day below would not bring back the plain shirt colour.
        Near(Tint.Multiply(shirt, town.Evening._eveningColor), body.Color);
        town.Evening.SetImmediate(false, null);
        Near(shirt, body.Color);
    }

    [Fact]
    public void ALocationFadeRunsOverItsDuration()
    {
        using var town = new Town();
        var lit = town.Sprite(town.LockedHouse.SceneObject.Parent!, "Lamp", Color.White);
        var shadow = town.LockedHouse.SceneObject.Parent!.GetComponent<LocationShadows>()!;
        shadow._lightenedObjects = [lit.SceneObject];
        // The lamp was added after the town had been recorded, and the lightened list was set
        // after the shadows were initialised, so both steps are repeated before the fade starts.
        town.Evening.PrepareFading(town.House.SceneObject.Parent);
        town.Evening.InitShadow();
        town.Evening.LocationFading(true, ["loc2"], 3f);
        town.Host.StepSeconds(1.5);
        // The lamp is white, so its full evening tint is the evening colour itself; 1.5 of 3
        // seconds gives the halfway blend.
        Near(Tint.Blend(Color.White, town.Evening._eveningColor, 0.5f), lit.Color);
        town.Host.StepSeconds(1.6);
        Near(town.Evening._eveningColor, lit.Color);
    }
}
