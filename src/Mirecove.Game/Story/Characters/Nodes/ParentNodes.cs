/*
 * Two independent cutscene steps. SetParentAction resolves a child and a parent by name according
 * to parentOption, attaches or detaches the child, and then writes a local offset and turn where
 * the case allows it, all within one call. InteractFindObjectNode stays open instead: it hooks a
 * handler onto the interaction event of each building it can resolve, the handlers empty a shared
 * waiting list, and IsDone reads that list. Both of its endings must drop the handlers and undo
 * the dialogue pause made in Start.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>
/// Decides what objectName and parentName refer to. The names read child first, then parent: with
/// BuildingToCharacter, objectName is a building and parentName a figure.
/// </summary>
internal enum ParentState
{
    CharacterToCharacter = 0,
    BuildingToCharacter = 1,
    BuildingSkinToCharacter = 2,
    CharacterToBuildingSkin = 3,
    SetBuildingSkinToBuilding = 4,
}

/// <summary>Hangs a figure, a building view or a building skin onto a figure (or its bone), or a figure onto a building skin.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class SetParentAction : ActionNode
{
    public ParentState parentOption;
    public string objectName = "Bexari";
    public string parentName = "";
    /// <summary>
    /// Names the building skin in the two cases that need one: the skin to hang for
    /// BuildingSkinToCharacter, and the skin that receives the figure for CharacterToBuildingSkin.
    /// </summary>
    public string optionalName = "";
    public string boneName = "";
    public bool transferSpeed;
    /// <summary>
    /// False detaches the child from its parent. SetBuildingSkinToBuilding does not read it and
    /// attaches in either case.
    /// </summary>
    public bool setParent;
    /// <summary>
    /// Local offset, of which only X and Y are used. Zero means "leave the position alone", except
    /// for SetBuildingSkinToBuilding, which writes zero as well.
    /// </summary>
    public Vector3 positionAfterParent;
    /// <summary>
    /// Only Z is used, as the local turn.
    /// </summary>
    public Vector3 rotationAfterParent;

    public override void Start()
    {
        base.Start();
        Reparent();
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Reparent();
    }

    private static Building? BuildingOf(string name) => MapState.Current?.Locations?.GetBuildingByName(name);

    private void Reparent()
    {
        // The lookups sit in the when clauses, so a name that resolves to nothing matches no case
        // and the scene stays unchanged.
        switch (parentOption)
        {
            case ParentState.CharacterToCharacter when CharacterPlacement.Find(objectName) is { } child && CharacterPlacement.Find(parentName) is { } parent:
                if (!setParent) child.SceneObject.SetParent(null, worldPositionStays: true);
                else if (boneName.Length == 0) child.SceneObject.SetParent(parent.SceneObject, worldPositionStays: true);
                else BoneSearch(child.SceneObject, parent.SceneObject);
                // Unlike the other cases that can detach, this one writes a non-zero offset even
                // when setParent is false.
                Place(child.SceneObject, positionAfterParent != Vector3.Zero, rotationAfterParent != Vector3.Zero);
                break;
            case ParentState.BuildingToCharacter when BuildingOf(objectName)?.Object is { } view && CharacterPlacement.Find(parentName) is { } parent:
                ToCharacter(view.SceneObject, parent.SceneObject, rotationAlone: true);
                break;
            case ParentState.BuildingSkinToCharacter when CharacterPlacement.Find(parentName) is { } parent && SkinComponent() is { } skin:
                ToCharacter(skin, parent.SceneObject, rotationAlone: false);
                break;
            case ParentState.CharacterToBuildingSkin when CharacterPlacement.Find(objectName) is { } child
                && BuildingOf(parentName)?.Object?.buildingSkins.FirstOrDefault(s => s?.Name == optionalName) is { } skinObject:
                child.SceneObject.SetParent(setParent ? skinObject : null, worldPositionStays: true);
                Place(child.SceneObject, setParent && positionAfterParent != Vector3.Zero, rotationAfterParent != Vector3.Zero);
                break;
            case ParentState.SetBuildingSkinToBuilding when BuildingOf(parentName)?.Object is { } view:
                // Moves all live skins of that name, while CharacterToBuildingSkin takes only the
                // first match.
                foreach (var skin in view.buildingSkins.Where(s => s is { IsDestroyed: false } && s.Name == objectName))
                {
                    skin!.SetParent(view.SceneObject, worldPositionStays: true);
                    // Both flags are forced, so a zero offset and turn are written too and the
                    // skin snaps to the building's own origin.
                    Place(skin, true, true);
                }
                break;
        }
    }

    private void ToCharacter(SceneObject child, SceneObject parent, bool rotationAlone)
    {
        if (boneName.Length == 0) child.SetParent(setParent ? parent : null, worldPositionStays: true);
        else BoneSearch(child, parent);
        bool position = setParent && positionAfterParent != Vector3.Zero;
        // With rotationAlone the turn depends only on its own value. Otherwise it follows the
        // offset: offset (0, 0, 0) with a turn of 90 writes nothing, while offset (1, 0, 0) with a
        // turn of 0 writes both.
        Place(child, position, rotationAlone ? rotationAfterParent != Vector3.Zero : position);
    }

    // Every descendant named boneName in turn (inactive ones too): the last match wins; without setParent each detaches.
    private void BoneSearch(SceneObject child, SceneObject parent)
    {
        // ToList completes the search before the first SetParent, because re-parenting can change
        // the Children lists being walked. With no match the parent stays as it was.
        foreach (var bone in Descendants(parent).Where(d => d.Name == boneName).ToList())
            child.SetParent(setParent ? bone : null, worldPositionStays: true);
    }

    /// <summary>
    /// Depth first, each object before its own children, root left out: a root holding A (with
    /// child A1) and B gives A, A1, B. This order decides which bone is the last match.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var c in root.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    private void Place(SceneObject o, bool position, bool rotation)
    {
        if (position) o.Transform.LocalPosition = new Vector2(positionAfterParent.X, positionAfterParent.Y);
        if (rotation) o.Transform.LocalRotation = rotationAfterParent.Z;
    }

    private SceneObject? SkinComponent()
    {
        var views = LocationAssetManager.Instance?.buildings ?? [];
        // Only the first view with this name is considered; if it is not a
        // BuildingSmartGameObject, there is no skin to return.
        if (views.FirstOrDefault(v => v?.buildingName == objectName) is not BuildingSmartGameObject smart) return null;
        foreach (var component in smart.buildingSkinComponents)
        {
            if (component is null || component.IsDestroyed)
            {
                // A lost entry is reported and passed over, so a later one can still match.
                Log.Warning(string.Format("[SetParentAction] buildingSkinComponents is Null. obj: {0}; optionalName: {1}", smart.Name, optionalName));
                continue;
            }
            if (component.Name == optionalName) return component.SceneObject;
        }
        return null;
    }
}

/// <summary>
/// Waits, running detached, until the player has tapped each named building (or for <see cref="SkipNode.Duration"/>),
/// with the dialogue window letting taps through. Its listeners leave the buildings' events when it ends.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CUT_SCENE)]
internal sealed class InteractFindObjectNode : SkipNode
{
    public List<string> buildingNames = [];

    /// <summary>
    /// Buildings still to be tapped. The handlers shrink it and IsDone polls it.
    /// </summary>
    private readonly List<Building> _waitForClick = [];
    /// <summary>
    /// Keeps the exact delegate given to each event, since unsubscribing needs that same handler
    /// and a newly written lambda would not match.
    /// </summary>
    private readonly List<(BuildingInteractEventModifier Modifier, Action Handler)> _listeners = [];

    public IReadOnlyList<Building> WaitingFor => _waitForClick;

    private static UICharacterDialogueWindow? Dialogue => UIMainController.Instance?.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE);

    public override void Start()
    {
        DoNotWaitForFinish = true;
        base.Start();
        Dialogue?.PauseCutScene(true);
        _waitForClick.Clear();
        // Clears handlers left from an earlier run, which would otherwise stay subscribed
        // alongside the new ones.
        DropListeners();
        foreach (var name in buildingNames)
        {
            if (MapState.Current?.Locations?.GetBuildingByName(name) is not { } building) continue;
            // A building without this modifier could not report a tap, so it is not waited for. If
            // no name qualifies, the list stays empty and IsDone is true at once.
            if (building.Object?.buildingInteract?.modifier is not BuildingInteractEventModifier modifier) continue;
            _waitForClick.Add(building);
            // The handler stays subscribed after its tap, and a further tap finds nothing to
            // remove. A name listed twice adds two entries and two handlers, so one tap clears
            // both.
            Action handler = () => _waitForClick.Remove(building);
            modifier.m_event += handler;
            _listeners.Add((modifier, handler));
        }
    }

    public override bool IsDone() => base.IsDone() || _waitForClick.Count == 0;

    public override void Finish()
    {
        base.Finish();
        DropListeners();
        Dialogue?.PauseCutScene(false);
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        DropListeners();
        Dialogue?.PauseCutScene(false);
    }

    private void DropListeners()
    {
        foreach (var (modifier, handler) in _listeners) modifier.m_event -= handler;
        _listeners.Clear();
    }
}
