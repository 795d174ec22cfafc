using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// One goal slot, on the HUD's goal panel and in the level windows: the goal's icon and a counter that shows what is
/// still missing, a tick when the goal is done, or a plain count.
/// </summary>
internal class UICollectTaskInfo : BoardComponent
{
    public int Need;
    public int Count;
    public Image? Icon;
    public SceneObject? completeIcon;
    public SceneObject? defeatIcon;
    public TextBlock? TaskText;
    public TextBlock? Counter;
    private bool _onlyCount;

    /// <summary>A plain count.</summary>
    public void SetData(int count)
    {
        Count = count;
        _onlyCount = true;
        ShowCounter(count.ToString());
    }

    /// <summary>
    /// Count of need: the counter shows what is still missing; once the need is reached it reads need/need, the tick
    /// shows, the collected sound plays and the counter hides.
    /// </summary>
    public virtual void SetData(int count, int need)
    {
        Need = need;
        Count = count;
        _onlyCount = false;
        if (count >= need)
        {
            if (Counter is not null)
            {
                Counter.Text = need + "/" + need;
                Counter.SceneObject.SetActive(false);
            }
            completeIcon?.SetActive(true);
            Board.Audio?.Shot(Constants.TASK_COLLECTED_SOUND);
            return;
        }
        completeIcon?.SetActive(false);
        ShowCounter((need - count).ToString());
    }

    /// <summary>No counter; the tick for a completed goal, the cross for a failed one.</summary>
    public void SetData(bool isComplete)
    {
        if (Counter is not null) Counter.Text = "";
        completeIcon?.SetActive(isComplete);
        defeatIcon?.SetActive(!isComplete);
    }

    public void SetData(string task, int count)
    {
        Count = count;
        _onlyCount = true;
        if (TaskText is not null) TaskText.Text = task;
        if (Counter is not null) Counter.Text = count.ToString();
    }

    public void SetData(string task, int count, int need)
    {
        Need = need;
        Count = count;
        if (TaskText is not null) TaskText.Text = task;
        if (Counter is not null) Counter.Text = count + "/" + need;
    }

    /// <summary>Shows the last data again.</summary>
    public void RefreshData()
    {
        if (_onlyCount) SetData(Count);
        else SetData(Count, Need);
    }

    /// <summary>The goal catalogue's icon for the id; a plain disc when the catalogue or the picture is missing.</summary>
    public void SetIcon(int id)
    {
        if (Icon is null) return;
        string name = TaskDataBase.Of(Runtime)?.GetIconByID(id) ?? "";
        var sprites = Graphics.Of(Runtime).Sprites;
        BoardSprites.Register(sprites);
        Icon.Sprite = sprites.Find(name) ?? sprites.Get(Engine.Sprites.SpriteLibrary.Circle);
        Icon.PreserveAspect = true;
    }

    /// <summary>The world centre of the slot's first image (the slot itself without one), as (x, y, 0).</summary>
    public Vector3 GetPos()
    {
        var rect = (GetComponentInChildren<Image>(includeInactive: true)?.Transform ?? Transform) as RectTransform;
        if (rect is null) return new Vector3(Transform.Position, 0);
        var c = rect.WorldRect.Center;
        return new Vector3(c.X, c.Y, 0);
    }

    private void ShowCounter(string text)
    {
        if (Counter is null) return;
        Counter.Text = text;
        Counter.SceneObject.SetActive(true);
    }
}
