/*
 * Runs a portrait's entrance as a small state machine. OnEnable arms activObj, Update polls the
 * target and disarms after one PlayIntro, and ThenIdle starts the loop once the intro's scaled
 * length has passed.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// A wardrobe portrait's entrance: each time it is enabled it waits until its target shows, plays the start
/// animation once and then loops the idle one.
/// </summary>
internal sealed class UICharacterController : Component
{
    public UISkeletonAnimation? skelAnim;
    public string startAnim = "";
    public string idleAnim = "";
    public SceneObject? tergetObj;
    public List<string> animationName = [];
    public float animDuration;
    public float scaleTime = 1;
    public bool activObj;

    protected override void OnEnable()
    {
        if (skelAnim is null) Log.Error("Not Assigned Skeleton Animation");
        else skelAnim.TimeScale = scaleTime;
        if (tergetObj is null) Log.Error("Not Assigned tergetObj");
        // Only armed here, because the target may still be hidden; Update does the playing.
        activObj = true;
    }

    protected override void Update(in FrameTime time)
    {
        if (tergetObj is not { ActiveInHierarchy: true } || !activObj) return;
        PlayIntro();
        activObj = false;
    }

    private void PlayIntro()
    {
        // With no player, name or duration the idle is skipped too, and Update does not retry
        // until the next enable.
        if (string.IsNullOrEmpty(startAnim) || skelAnim?.Duration(startAnim) is not { } duration)
        {
            Log.Error("Fill in the field startAnim");
            return;
        }
        skelAnim.SetAnimation(0, startAnim, false);
        // Playback speed shortens the wait: a 2 s clip at scaleTime 2 hands over after 1 s.
        animDuration = duration / scaleTime;
        StartRoutine(ThenIdle());
    }

    private IEnumerator<Wait> ThenIdle()
    {
        yield return Wait.Seconds(animDuration);
        if (string.IsNullOrEmpty(idleAnim)) Log.Error("Fill in the field idleAnim");
        else skelAnim?.SetAnimation(0, idleAnim, true);
    }
}
