/*
 * Puts looks onto a UISlotSkeleton, which ignores slots it has not found yet; Start, ApplySkins
 * and ResetLook therefore pass their attachment work through WhenReady. SetSkins clears what is
 * not worn, then the base ApplySkins hands each slot and key to ChangeSkin. A direct call to
 * ChangeSkin does not wait.
 */
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// Dresses a slot portrait: its start attachments go on once the skeleton is ready; each look then clears the pieces
/// it does not wear (sparing slots the start fills) and puts on the pieces it does.
/// </summary>
internal sealed class UICharacterCustomizerWithSlots : UISimpleCustomizer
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
            // A start entry shields its slot only if it names an attachment: with ("Sash", "") the
            // sash is still cleared.
            foreach (var attachment in item.attachments)
                if (!slotsOnStart.Any(s => s.slot == attachment.slot && !string.IsNullOrEmpty(s.attachment))) skeletonGraphic?.SetAttachment(attachment.slot, "");
            foreach (var o in item.objects) o.SetActive(false);
        }
        base.ApplySkins(state);
    }

    public override void ChangeSkin(CharacterCustomizationShopItemType itemType, string skinName)
    {
        base.ChangeSkin(itemType, skinName);
        // An empty name changes nothing here; in a whole look, SetSkins has already cleared the
        // unworn pieces.
        if (string.IsNullOrEmpty(skinName)) return;
        // Two items of one type may share a slot. Remembering the slots just filled keeps a later
        // non-matching item from clearing them, while an earlier one is simply overwritten, so
        // list order does not matter.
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
