/*
 * Follows the map's objects and registries through a level, repeated registration, a reset and the
 * end of the game state. Making another scene active is what puts the map to sleep, and making the
 * map scene active again wakes it, each seen after one stepped frame. Figures and animation
 * objects are looked up by name through the game controller. The static Current holders give other
 * parts the same objects, and the tests compare them by reference to tell a kept object from a
 * rebuilt one.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Quests;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map freezing while a level is played and waking after it, and the registries of figures and animations.</summary>
public sealed class MapFreezeTests
{
    [Fact]
    public void ALevelFreezesTheMapAndTheReturnWakesItWithTheSavedState()
    {
        using var world = new MapWorld();
        var scenes = world.Host.Scenes;
        var map = scenes.ActiveScene;
        var ann = new SceneObject("Ann");
        var queue = ann.AddComponent(new Mirecove.Game.Story.Characters.Behaviour.MainCharacterAI());
        var figure = ann.AddComponent(new BaseCharacter { characterName = "Ann", CharacterAI = queue });
        world.Game.AddCharacter(figure);
        // An empty scene is enough, since only the switch of the active scene matters here; a
        // registration that already exists is left alone.
        if (!scenes.IsRegistered(GameController.Match3Scene)) scenes.Register(GameController.Match3Scene, _ => { });
        // Additive loading keeps the map scene in memory, so it can be made active again with its
        // objects intact.
        var op = scenes.LoadAsync(GameController.Match3Scene, LoadSceneMode.Additive);
        world.Host.StepUntil(() => op.IsDone);
        scenes.SetActiveScene(scenes.GetSceneByName(GameController.Match3Scene)!);
        world.Host.StepFrames(1);

        Assert.False(world.Camera.Enabled);
        Assert.False(LocationAssetManager.Instance!.SceneObject.ActiveSelf);
        Assert.False(figure.SceneObject.ActiveSelf);

        // The map is still asleep at this point, so the new state reaches the model while the view
        // is inactive. After waking, the view must show just the built skin.
        world.Locations.ProgressBuilding("Cafe", "Cafe_Built", false);     // a level's reward builds meanwhile
        scenes.SetActiveScene(map);
        world.Host.StepFrames(1);
        Assert.True(world.Camera.Enabled);
        Assert.True(LocationAssetManager.Instance!.SceneObject.ActiveSelf);
        Assert.True(figure.SceneObject.ActiveSelf);
        Assert.Equal(["Cafe_Built"], world.View("Cafe").buildingSkins.Where(s => s!.ActiveSelf).Select(s => s!.Name));
    }

    [Fact]
    public void FiguresAreMadeOnceAndMovedAfterwardsAndInstancesGetTheirOwnNames()
    {
        using var world = new MapWorld();
        var game = world.Game;
        var template = new SceneObject("Fox").AddComponent(new BaseCharacter { characterName = "Fox" });
        // The template is only a pattern to make figures from, so it is kept inactive and does not
        // appear among the registered characters.
        template.SceneObject.SetActive(false);
        game.CharacterTemplates["Fox"] = template;

        game.CreateCharacterInScene("Fox", new Vector3(1, 2, 0), Vector3.Zero, true);
        // The name is already in use, so the existing figure moves to (5, 6) and no second one is
        // made. The instance call below adds another figure from the same template under its own
        // key.
        game.CreateCharacterInScene("Fox", new Vector3(5, 6, 0), Vector3.Zero, true);
        game.CreateCharacterInstanceInScene("Fox", "Fox2", new Vector3(0, 0, 0), Vector3.Zero, false);

        Assert.Equal(["Fox", "Fox2"], game.GetAllCharacters().Keys.Order());
        Assert.Equal(new Vector2(5, 6), game.GetCharacterByName("Fox", false)!.Transform.Position);
        Assert.Equal("Fox2", game.GetCharacterByName("Fox2", false)!.characterName);
        // A name without a template makes no figure and throws nothing; the only trace is the log
        // line.
        game.CreateCharacterInScene("Wolf", Vector3.Zero, Vector3.Zero, true);
        Assert.Contains(world.Logs, l => l == "Not found character Wolf");
        game.RemoveCharacterFromScene("Fox2");
        Assert.Null(game.GetCharacterByName("Fox2", true));
        Assert.Null(game.GetCharacterByName("", true));
    }

    [Fact]
    public void AnAnimationRegisteredTwiceIsListedOnceAtTheEnd()
    {
        using var world = new MapWorld();
        var game = world.Game;
        // Adding the component registers it, as neither object is passed to the registry by hand
        // before the frame is stepped. Both carry the name "Door" whatever their scene objects are
        // called, so they share one list.
        var first = new SceneObject("Door").AddComponent(new AnimationObject { ObjectName = "Door" });
        var second = new SceneObject("Bell").AddComponent(new AnimationObject { ObjectName = "Door" });
        world.Host.StepFrames(1);                           // starting does not register again
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("This object already present"));
        // Registering again logs a message and moves the object to the end: [first, second]
        // becomes [second, first].
        game.AddAnimationObject(first);
        Assert.Equal([second, first], game.GetAnimationObjectByName("Door"));
        Assert.Contains(world.Logs, l => l.StartsWith("This object already present in dictionary _animationObjects. ObjectName: Door"));
        // An empty name gives null but an unknown one gives an empty list, so callers have to
        // handle both.
        Assert.Null(game.GetAnimationObjectByName(""));
        Assert.Empty(game.GetAnimationObjectByName("Window")!);
    }

    /// <summary>What the story, map and quest parts reach is the game state's own: the quest and location holders stay
    /// while a reset builds new models into them (a part keeps its holder), and all leave with the game state, so a
    /// part that outlives it (a car at the world's end) finds none and takes its figure away itself.</summary>
    [Fact]
    public void TheFiguresTownAndQuestsAreTheGameStatesAcrossResetsAndLeaveWithIt()
    {
        using var world = new MapWorld();
        var game = world.Game;
        var fox = new SceneObject("Fox").AddComponent(new BaseCharacter { characterName = "Fox" });
        game.AddCharacter(fox);
        // The holders are taken before the reset and read again after it, which shows that a part
        // may keep a holder but should not keep the models inside it.
        var town = MapState.Current!;
        var story = QuestState.Current!;
        var quests = game.Quests;

        Assert.Same(fox, CharacterRegistry.Current?.GetCharacterByName("Fox", false));
        Assert.Same(world.Locations, town.Locations);
        Assert.NotNull(quests);
        Assert.Same(quests, story.Quests);

        game.Reset();
        Assert.NotSame(quests, game.Quests);
        Assert.Same(game.Quests, story.Quests);
        Assert.Same(game.Locations, town.Locations);
        Assert.Same(game.FUE, town.FUE);
        // Registered figures outlive a reset: the same object is found, not a new one of that
        // name.
        Assert.Same(fox, CharacterRegistry.Current?.GetCharacterByName("Fox", false));

        game.SceneObject.Destroy();
        // The destroyed game state gets a frame to leave before the holders are expected to be
        // empty.
        world.Host.StepFrames(1);
        Assert.Null(CharacterRegistry.Current);
        Assert.Null(MapState.Current);
        Assert.Null(QuestState.Current);
    }
}
