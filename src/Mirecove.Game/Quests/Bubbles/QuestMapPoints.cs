using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>
/// The map's other pinned points, on the bubbles' plane: an easel with a painting of its place on each picture point, and, for each open
/// quest of the day that names a spot for its character ("QuestElementsPositions"), a ring where that character
/// waits, with the quest's icon. The character spots follow the day's quests once a second.
/// </summary>
internal sealed class QuestMapPoints : Component
{
    public const string CharacterSpotsName = "QuestElementsPositions";

    public UIElement? Layer;
    public UILocationNonQuestElement? pictureTemplate;
    public UILocationQuestsCharacterPoint? characterTemplate;

    private readonly List<UILocationNonQuestElement> _pictures = [];
    private readonly Dictionary<string, UILocationQuestsCharacterPoint> _characters = new(StringComparer.Ordinal);
    private readonly Stack<UILocationQuestsCharacterPoint> _pool = new();
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);
    private readonly List<string> _gone = [];
    private float _tick;

    public IReadOnlyList<UILocationNonQuestElement> Pictures => _pictures;

    /// <summary>The character spots shown now, by quest id.</summary>
    public IReadOnlyDictionary<string, UILocationQuestsCharacterPoint> CharacterPoints => _characters;

    public static QuestElementsPositions? CharacterSpots =>
        SettingsLoaded ? AssetBundlesLoader.Instance!.GetBundleAsset<QuestElementsPositions>("settings", s_characterSpotsPath, true) : null;

    // The settings path of the spots, made once: they are looked up every second.
    private static readonly string s_characterSpotsPath = $"{AssetBundlesLoader.SETTINGS_ROOT}/{CharacterSpotsName}.asset";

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
            if (picture.painting is { } painting) painting.BackgroundName = PinnedPointTemplates.PaintingOf(i);
            picture.SceneObject.SetActive(true);
            _pictures.Add(picture);
        }
    }

    /// <summary>Shows a character spot for each open quest of the day that has one, and puts away the others.</summary>
    public void Refresh()
    {
        if (_pictures.Count == 0 && SettingsLoaded) BuildPictures();
        var spots = CharacterSpots;
        // Runs every second on the map and under a level: the sets are kept and nothing is built while nothing changes.
        var open = _open;
        open.Clear();
        if (spots is not null && QuestState.Current?.Quests?.GetCurrentDayPack() is { } pack)
            foreach (var group in pack.QuestGroups.Values)
                if (group.GetAvalailableQuest() is { } quest && HasSpot(spots, quest.Id) && open.Add(quest.Id))
                    Show(quest, spots.GetPosition(quest.Id));
        _gone.Clear();
        foreach (string id in _characters.Keys)
            if (!open.Contains(id)) _gone.Add(id);
        foreach (string id in _gone)
        {
            _characters.Remove(id, out var point);
            point!.SceneObject.SetActive(false);
            _pool.Push(point);
        }
    }

    private const string SpotPrefix = "CharacterSpot_";

    private static bool HasSpot(QuestElementsPositions spots, string questId)
    {
        foreach (var p in spots.Positions)
            if (p?.Name == questId) return true;
        return false;
    }

    private void Show(Quest quest, System.Numerics.Vector3 position)
    {
        if (!_characters.TryGetValue(quest.Id, out var point))
        {
            if (Layer is null || characterTemplate is null) return;
            point = _pool.Count > 0 ? _pool.Pop() : SceneObject.Instantiate(characterTemplate, Layer);
            point.parentRectTransform = Layer.RectTransform;
            _characters[quest.Id] = point;
            // Named and dressed once per quest: the refresh each second then builds no text.
            point.SceneObject.Name = SpotPrefix + quest.Id;
            if (point.SceneObject.Find("Icon") is Panel icon) icon.BackgroundName = QuestArt.IconOf(quest.GetQuestIconName());
        }
        point.SetTarget(null, position);
        point.SceneObject.SetActive(true);
    }
}
