/*
 * Turns TrackPresentsData into start, progress and show-up events. Each method clears the shared
 * cep before filling it, so a key left by the previous event, such as progress, can't travel with
 * the next, and then hands the set to Send.
 */
namespace Mirecove.Game.Analytics;

public abstract partial class CommonAnalyticsEvents : ILineEventHandler
{
    public virtual void PresentsStart(TrackPresentsData data)
    {
        ClearParams();
        AddParam(cep, "time_to_end", data.timeToEnd);
        // Reads isDepositor, whereas the other two events send isClientDepositor.
        AddParam(cep, "new_depositor", data.isDepositor);
        AddParam(cep, "level_id", data.levelId);
        Send("PresentsStart");
    }

    public virtual void PresentsProgress(TrackPresentsData data)
    {
        ClearParams();
        AddParam(cep, "time_to_end", data.timeToEnd);
        AddParam(cep, "is_client_depositor", data.isClientDepositor);
        AddParam(cep, "level_id", data.levelId);
        AddParam(cep, "progress", data.progress);
        Send("PresentsProgress");
    }

    public virtual void PresentsShowUp(TrackPresentsData data)
    {
        ClearParams();
        AddParam(cep, "is_auto", data.isAuto);
        AddParam(cep, "time_to_end", data.timeToEnd);
        AddParam(cep, "is_client_depositor", data.isClientDepositor);
        AddParam(cep, "level_id", data.levelId);
        Send("PresentsShowUp");
    }
}
