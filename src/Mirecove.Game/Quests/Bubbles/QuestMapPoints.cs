using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>
/// The map's other pinned points, on the bubbles' plane: a picture sign on each picture point, and, for each open
/// quest of the day that names a spot for its character ("QuestElementsPositions"), a ring where that character
/// waits, with the quest's icon. The character spots follow the day's quests once a second.
/// </summary>
public sealed class QuestMapPoints : Component
{
    public const string CharacterSpotsName = "QuestElementsPositions";

    public UIElement? Layer;
    public UILocationNonQuestElement? pictureTemplate;
    public UILocationQuestsCharacterPoint? characterTemplate;

    private readonly List<UILocationNonQuestElement> _pictures = [];
    private readonly Dictionary<string, UILocationQuestsCharacterPoint> _characters = new(StringComparer.Ordinal);
    private readonly Stack<UILocationQuestsCharacterPoint> _pool = new();
    private float _tick;

    public IReadOnlyList<UILocationNonQuestElement> Pictures => _pictures;

    /// <summary>The character spots shown now, by quest id.</summary>
    public IReadOnlyDictionary<string, UILocationQuestsCharacterPoint> CharacterPoints => _characters;

    public static QuestElementsPositions? CharacterSpots =>
        SettingsLoaded ? AssetBundlesLoader.Instance!.GetSettingsAsset<QuestElementsPositions>("settings", null, CharacterSpotsName, "asset") : null;

    // The quest HUD can start before the settings package is in; the points wait for it instead of asking early.
    private static bool SettingsLoaded => AssetBundlesLoader.HasInstance && AssetBundlesLoader.Instance?.IsAssetBundleLoaded("settings") == true;

    protected override void Start() => Refresh();

    protected override void Update(in FrameTime time)
    {
        if ((_tick -= time.DeltaF) > 0) return;
        _tick = 1f;
        Refresh();
    }

    /// <summary>A picture sign on every point of the picture list.</summary>
    public void BuildPictures(PinnedQuestPositions? positions = null)
    {
        if (Layer is null || pictureTemplate is null) return;
        var lists = (positions ?? QuestPositions.Asset)?.LocPoints;
        int count = lists is { Count: > UILocationNonQuestElement.PictureListIndex } ? lists[UILocationNonQuestElement.PictureListIndex]?.Points.Length ?? 0 : 0;
        for (int i = _pictures.Count; i < count; i++)
        {
            var picture = SceneObject.Instantiate(pictureTemplate, Layer);
            picture.SceneObject.Name = "Picture" + i;
            picture.parentRectTransform = Layer.RectTransform;
            picture.SetQuestToPicture(i, positions);
            picture.SceneObject.SetActive(true);
            _pictures.Add(picture);
        }
    }

    /// <summary>Shows a character spot for each open quest of the day that has one, and puts away the others.</summary>
    public void Refresh()
    {
        if (_pictures.Count == 0 && SettingsLoaded) BuildPictures();
        var spots = CharacterSpots;
        var open = new HashSet<string>(StringComparer.Ordinal);
        if (spots is not null && QuestState.Current?.Quests?.GetCurrentDayPack() is { } pack)
            foreach (var group in pack.GetAvailableQuestGroups())
                if (group.GetAvalailableQuest() is { } quest && spots.Positions.Any(p => p?.Name == quest.Id) && open.Add(quest.Id))
                    Show(quest, spots.GetPosition(quest.Id));
        foreach (string id in _characters.Keys.Where(id => !open.Contains(id)).ToList())
        {
            _characters.Remove(id, out var point);
            point!.SceneObject.SetActive(false);
            _pool.Push(point);
        }
    }

    private void Show(Quest quest, System.Numerics.Vector3 position)
    {
        if (!_characters.TryGetValue(quest.Id, out var point))
        {
            if (Layer is null || characterTemplate is null) return;
            point = _pool.Count > 0 ? _pool.Pop() : SceneObject.Instantiate(characterTemplate, Layer);
            point.parentRectTransform = Layer.RectTransform;
            _characters[quest.Id] = point;
        }
        point.SceneObject.Name = "CharacterSpot_" + quest.Id;
        point.SetTarget(null, position);
        if (point.SceneObject.Find("Icon") is Panel icon) icon.BackgroundName = QuestArt.IconOf(quest.GetQuestIconName());
        point.SceneObject.SetActive(true);
    }
}
