/*
 * Nodes that show a speech or icon bubble over a figure and wait until its time is up. Each Start
 * sets _endTime, directly or through ShowLine, and the shared Update finishes the node once Now
 * reaches it. The bubble handed back by UIBubbles is kept so that HideBubble can take it down,
 * which a forced end does for all of them and a normal end only for icons.
 */
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Story.Characters.Bubbles;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>Base of the bubble nodes: the bubble they show and when they are done.</summary>
internal abstract class BubbleNode : CharacterNode
{
    public const float SecondsPerCharacter = 0.08f;

    protected UIBubble? bubble;
    /// <summary>
    /// Compared with Now, so it is a moment on the node's clock and not a length of time.
    /// </summary>
    protected float _endTime;

    /// <summary>Outside cutscenes one bubble shows on the whole map at a time.</summary>
    protected static bool AllowMultiple => ActionManager.IsCutsceneRunning;

    protected string TextOf(string key) => TextUtils.ReplaceDialogueTextByUserInput(World, Language.Get(key ?? "", UIDialogueBubble.Sheets));

    /// <summary>
    /// Forgets the bubble after hiding it, so a second call does nothing.
    /// </summary>
    protected void HideBubble()
    {
        if (bubble is { IsDestroyed: false } b && b.IsShown) b.Hide();
        bubble = null;
    }

    protected void ShowLine(string characterName, string key, float duration, bool auto)
    {
        var character = FindCharacter(characterName);
        // Counts the characters of the translated text with the player's input filled in, not
        // those of the key: 25 characters give 25 * 0.08 = 2 seconds.
        float time = auto ? TextOf(key).Length * SecondsPerCharacter : duration;
        // Set before the figure is looked at, so a node whose figure or bubble layer is missing
        // still waits out the line's time.
        _endTime = Now + time;
        if (character is not null && UIBubbles.Instance is { } bubbles) bubbles.ShowBubble<UIDialogueBubble>(character, key, out bubble, time, AllowMultiple);
        if (DoNotWaitForFinish) Finish();
    }

    public override void Update()
    {
        if (Now >= _endTime) Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        HideBubble();
    }
}

/// <summary>Shows one line over a figure for its time (0.08 s a character with <see cref="AutoDuration"/>).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class ShowBubbleTextNode : BubbleNode
{
    public string CharacterName = "";
    public string TextKey = "";
    public float Duration;
    public bool AutoDuration = true;

    public override void Start()
    {
        base.Start();
        HideBubble();
        // An empty text ends the node before any bubble is made, even when a fixed Duration is
        // set.
        if (TextOf(TextKey).Length == 0)
        {
            Finish();
            return;
        }
        ShowLine(CharacterName, TextKey, Duration, AutoDuration);
    }
}

/// <summary>Shows a line drawn at random over a figure.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class ShowRandomBubbleTextNode : BubbleNode
{
    public string CharacterName = "";
    public string[] TextKeys = [];
    public float Duration;
    public bool AutoDuration = true;

    public override void Start()
    {
        base.Start();
        if (TextKeys.Length == 0)
        {
            Finish();
            return;
        }
        // Without a runtime to draw from, the first key is used.
        string key = TextKeys[Engine.Core.Runtime.CurrentOrNull?.Random.Range(0, TextKeys.Length) ?? 0];
        ShowLine(CharacterName, key, Duration, AutoDuration);
    }
}

/// <summary>The pictures an icon bubble can show.</summary>
internal enum Icon
{
    none = 0,
    house = 1,
    meat = 2,
    warning = 3,
}

/// <summary>Shows an icon bubble over a figure for <see cref="Duration"/> seconds.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class ShowBubbleIconsNode : BubbleNode
{
    public string CharacterName = "";
    public Icon[] icons = [];
    public float Duration;

    public override void Start()
    {
        base.Start();
        HideBubble();
        _endTime = Now + Duration;
        // The enum names themselves are the bubble's text, so house and meat become "house meat";
        // renaming a member of Icon changes what UIIconsBubble receives.
        string text = string.Join(" ", icons.Select(i => i.ToString()));
        if (FindCharacter(CharacterName) is { } character && UIBubbles.Instance is { } bubbles)
            bubbles.ShowBubble<UIIconsBubble>(character, text, out bubble, AllowMultiple);
    }

    /// <summary>
    /// No duration is passed to the icon bubble, so the node takes it down itself when its time is
    /// up.
    /// </summary>
    public override void Finish()
    {
        base.Finish();
        HideBubble();
    }
}
