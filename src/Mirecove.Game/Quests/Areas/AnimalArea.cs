using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Areas;

/// <summary>
/// An animal enclosure on the map. A tap looks up the area's record and opens the "AnimalArea" window for it. The
/// enclosure shows its state: a lock sign while the area is locked, a broken fence until its first quest is done,
/// then one finished piece per completed quest of its pack (<see cref="stages"/>, in order).
/// </summary>
internal sealed class AnimalArea : InteractableObject3D
{
    public string key = "";
    public AnimalAreaData? data;
    public SceneObject? lockedLook, brokenLook;
    public SceneObject?[] stages = [];
    private string _shown = "";

    protected override void OnClick(PointerEventData eventData)
    {
        if (ActionManager.IsCutsceneRunning) return;
        Open();
    }

    /// <summary>Hands the area to its window and opens it.</summary>
    public void Open()
    {
        data = AnimalAreaController.Current?.GetData(key);
        if (UIMainController.Instance?.GetWindow<UIAnimalAreaWindow>(UIAnimalAreaWindow.WindowName) is not { } window) return;
        window.SetArea(this);
        window.OpenWindow();
    }

    public bool Unlocked => JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(key) is { Unlocked: true };

    /// <summary>The completed quests of the area's pack (0 without a record).</summary>
    public int CompletedQuests => AnimalAreaController.Current?.GetData(key)?.questPack.GetCompletedQuestsCount() ?? 0;

    protected override void Update(in FrameTime time) => UpdateLook();

    public void UpdateLook()
    {
        bool unlocked = Unlocked;
        int done = CompletedQuests;
        string shown = unlocked + ":" + done;
        if (shown == _shown) return;
        _shown = shown;
        lockedLook?.SetActive(!unlocked);
        brokenLook?.SetActive(!unlocked || done == 0);
        for (int i = 0; i < stages.Length; i++) stages[i]?.SetActive(unlocked && done > i);
    }
}
