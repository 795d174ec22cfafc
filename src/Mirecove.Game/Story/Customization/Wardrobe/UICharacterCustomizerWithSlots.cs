using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// A flat portrait made of named slots: each child image "Slot_" + name shows one attachment (a sprite name) or
/// nothing. It is ready from its first frame on, once it has found its slots.
/// </summary>
public sealed class UISlotSkeleton : Component
{
    public const string SlotPrefix = "Slot_";

    private readonly Dictionary<string, Image> _slots = new(StringComparer.Ordinal);

    public bool IsReady { get; private set; }

    protected override void Start()
    {
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Name.StartsWith(SlotPrefix, StringComparison.Ordinal)) _slots[image.Name[SlotPrefix.Length..]] = image;
        IsReady = true;
    }

    /// <summary>Shows the attachment in the slot; an empty one clears it. An unknown slot is ignored.</summary>
    public void SetAttachment(string slot, string attachment)
    {
        if (!_slots.TryGetValue(slot, out var image)) return;
        bool show = !string.IsNullOrEmpty(attachment);
        if (show) image.SpriteName = attachment;
        image.SceneObject.SetActive(show);
    }

    /// <summary>The attachment the slot shows (empty when cleared or unknown).</summary>
    public string GetAttachment(string slot) =>
        _slots.TryGetValue(slot, out var image) && image.SceneObject.ActiveSelf ? image.SpriteName ?? "" : "";
}

/// <summary>A skeleton slot and the attachment it shows.</summary>
public sealed record AttachmentData(string slot, string attachment);

/// <summary>A wearable piece of a slot portrait: the attachments it puts on and the objects shown with it.</summary>
public sealed class CharacterCustomizeData
{
    public CharacterCustomizationShopItemType itemType;
    public string skinName = "";
    public bool isDefault;
    public List<AttachmentData> attachments = [];
    public List<SceneObject> objects = [];
}

/// <summary>
/// Dresses a slot portrait: its start attachments go on once the skeleton is ready; each look then clears the pieces
/// it does not wear (sparing slots the start fills) and puts on the pieces it does.
/// </summary>
public sealed class UICharacterCustomizerWithSlots : UISimpleCustomizer
{
    public UISlotSkeleton? skeletonGraphic;
    public List<AttachmentData> slotsOnStart = [];
    public List<CharacterCustomizeData> items = [];

    protected override void Start() => WhenReady(ApplyStartAttachments);

    public override void ApplySkins(CharacterCustomizationState state) => WhenReady(() => SetSkins(state));

    public override void ResetLook()
    {
        foreach (var item in items)
            foreach (var o in item.objects) o.SetActive(false);
        WhenReady(ApplyStartAttachments);
    }

    public void SetSkins(CharacterCustomizationState state)
    {
        var worn = state.GetAppliedSkins().Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var item in items.Where(i => !worn.Contains(i.skinName)))
        {
            foreach (var attachment in item.attachments)
                if (!slotsOnStart.Any(s => s.slot == attachment.slot && !string.IsNullOrEmpty(s.attachment))) skeletonGraphic?.SetAttachment(attachment.slot, "");
            foreach (var o in item.objects) o.SetActive(false);
        }
        base.ApplySkins(state);
    }

    public override void ChangeSkin(CharacterCustomizationShopItemType itemType, string skinName)
    {
        base.ChangeSkin(itemType, skinName);
        if (string.IsNullOrEmpty(skinName)) return;
        var setNow = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items.Where(i => i.itemType == itemType))
        {
            bool match = item.skinName == skinName;
            foreach (var attachment in item.attachments)
            {
                if (match)
                {
                    skeletonGraphic?.SetAttachment(attachment.slot, attachment.attachment);
                    setNow.Add(attachment.slot);
                }
                else if (!setNow.Contains(attachment.slot)) skeletonGraphic?.SetAttachment(attachment.slot, "");
            }
            foreach (var o in item.objects) o.SetActive(match);
        }
    }

    private void ApplyStartAttachments()
    {
        foreach (var entry in slotsOnStart) skeletonGraphic?.SetAttachment(entry.slot, entry.attachment ?? "");
    }

    private void WhenReady(Action action)
    {
        if (skeletonGraphic is { IsReady: true }) action();
        else StartRoutine(AtEndOfFrame(action));
    }

    private static IEnumerator<Wait> AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
