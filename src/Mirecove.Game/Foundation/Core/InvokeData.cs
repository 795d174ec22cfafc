namespace Mirecove.Game.Foundation.Core;

/// <summary>One entry of the shared timer list: a value record, copied in and out of the list.</summary>
internal struct InvokeData
{
    public Action m_Action;

    /// <summary>The delay, and for a repeat also the period, in seconds of game time.</summary>
    public double m_Time;

    /// <summary>Game-clock seconds at which the entry falls due.</summary>
    public double endTime;

    public bool isRepeat;

    /// <summary>0, or the id handed out for a repeat.</summary>
    public int id;

    public InvokeData(Action action, double time, bool repeat, double now)
    {
        m_Action = action;
        m_Time = time;
        isRepeat = repeat;
        id = 0;
        endTime = now + time;
    }

    /// <summary>Next due time: one period after <paramref name="now"/>.</summary>
    public void Repeat(double now) => endTime = now + m_Time;

    public readonly void Do() => m_Action();
}
