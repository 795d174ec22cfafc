/*
 * Cutscene steps that bring a figure onto the map or take it off. AddCharacterNode passes its
 * settings to CharacterPlacement.Add and is done at once. AddCharacterWithBoxNode clones a box and
 * stays open until the box's SpawnBox raises OnComplete, then creates, turns and saves the figure
 * itself. RemoveCharacterNode goes through the registry, immediately in Start but at the end of
 * the frame when cut short.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>Puts a figure on the map at a point (or a named point of its graph), turned, and records it in the save.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class AddCharacterNode : ActionNode
{
    public string characterName = "";
    public float positionx, positiony, positionUp;
    public bool ignoreStartDirection;
    public string Target = "";
    public int startDirection = -1;

    /// <summary>
    /// The height goes in the middle: the arguments are x, up, y.
    /// </summary>
    public System.Numerics.Vector3 characterPosition => CharacterPlacement.Placement(positionx, positionUp, positiony);

    public override void Start()
    {
        base.Start();
        AddCharacter();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        AddCharacter();
    }

    /// <summary>
    /// The last argument is the opposite of ignoreStartDirection.
    /// </summary>
    private void AddCharacter() => CharacterPlacement.Add(characterName, characterPosition, Target, startDirection, !ignoreStartDirection);
}

/// <summary>Opens a box on the map; the figure steps out of it when the box has opened.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class AddCharacterWithBoxNode : ActionNode
{
    public string boxName = "";
    public string characterName = "";
    public int direction = -1;
    public float positionx, positiony, positionUp;

    /// <summary>
    /// Null until a cloned box proves to have the component, and so null on both paths that add the
    /// figure without a box.
    /// </summary>
    private SpawnBox? _spawnBox;

    public System.Numerics.Vector3 characterPosition => CharacterPlacement.Placement(positionx, positionUp, positiony);

    public override void Start()
    {
        base.Start();
        var template = CharacterRegistry.Current?.GetCharacterGameObject(boxName);
        if (template is null)
        {
            Engine.Diagnostics.Log.Warning($"[AddCharacterWithBoxNode] No box \"{boxName}\"; {characterName} is put on the map without it");
            AddCharacter();
            return;
        }
        // The box is placed by positionx and positiony alone; positionUp affects only the figure.
        var box = template.Clone(null, new System.Numerics.Vector2(positionx, positiony));
        if (!box.ActiveSelf) box.SetActive(true);
        _spawnBox = box.GetComponent<SpawnBox>();
        // Without a SpawnBox nothing would announce the opening and the step would wait for ever,
        // so the clone is removed and the figure added now.
        if (_spawnBox is null)
        {
            box.Destroy();
            AddCharacter();
            return;
        }
        // Start returns with the step still open; AddCharacter completes it once the box has
        // opened.
        _spawnBox.OnComplete += OnBoxOpened;
    }

    private void OnBoxOpened()
    {
        // Unsubscribed first, so a repeated opening event cannot add the figure twice.
        if (_spawnBox is not null) _spawnBox.OnComplete -= OnBoxOpened;
        AddCharacter();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        // The figure is added right below, so the box, which may still be playing, must not add it
        // again when it opens.
        if (_spawnBox is not null) _spawnBox.OnComplete -= OnBoxOpened;
        AddCharacter();
    }

    private void AddCharacter()
    {
        if (CharacterRegistry.Current is { } cast)
        {
            cast.CreateCharacterInScene(characterName, characterPosition, System.Numerics.Vector3.Zero, true);
            if (cast.GetCharacterByName(characterName, true) is { } character)
            {
                if (character.CharacterAI is { } ai)
                {
                    // This step does not resume the queue; IdleEnableNode lifts the pause when it
                    // enables.
                    ai.Pause(true);
                    character.MovementController?.SetIgnoreWaypoints(true);
                }
                character.MovementController?.SetDirectionImmediate(direction);
                CharacterPlacement.Save(character);
            }
        }
        // When cut short, base.ForceFinish has already run, and the check avoids completing the
        // step a second time.
        if (!IsCompleted) base.Finish();
    }
}

/// <summary>Takes a figure off the map (and out of the save).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class RemoveCharacterNode : CharacterNode
{
    public string characterName = "";

    public override void Start()
    {
        base.Start();
        CharacterRegistry.Current?.RemoveCharacterFromScene(OwnedName(characterName));
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        // Resolved now, so the delayed removal works with the name as it stands at this moment.
        string name = OwnedName(characterName);
        if (World is { } world)
            Foundation.Core.InvokeHelper.Invoke(world, () => world.Services.Find<CharacterRegistry>()?.RemoveCharacterFromScene(name), Engine.Routines.Wait.EndOfFrame);
    }
}

/// <summary>The box a figure steps out of: its opening raises <see cref="OnComplete"/>, its last frame removes it.</summary>
internal sealed class SpawnBox : Component
{
    public event Action? OnComplete;

    public void OnCompleteAnimationEvent() => OnComplete?.Invoke();

    public void OnDestroyAnimationEvent() => SceneObject.Destroy();
}
