using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Backend.Network;

/// <summary>The reply of "link.login".</summary>
internal sealed class LoginResponse : GameServerResponse<LoginData>
{
}

internal sealed class LoginData
{
    public string? id;
    public string? token;
    public string? session;
    public string? reason;
    public List<string>? ab;
    public bool isNewUser;
    public bool gdpr;
}

/// <summary>The body of "state.save": the save record, no payments, the language and the date of the save it replaces.</summary>
internal sealed class SaveRequest : JSONUtilityData
{
    public SaveUserData? state;
    public List<string> payments = [];
    public string lang = "";
    public long previous;
}

/// <summary>The reply of "state.load" and "state.save".</summary>
internal sealed class SaveResponce : GameServerResponse<SaveResponceData>
{
}

internal sealed class SaveResponceData
{
    public SaveUserData? state;
    public string? date;
    public string? ts;
    public bool debug;
    public bool qa;
    public bool uls;
}

/// <summary>The reply of "state.check_v2".</summary>
internal sealed class CheckResponse : GameServerResponse<CheckData>
{
}

internal sealed class CheckData
{
    public int requests;
    public int gifts;
    public List<PaymentsData>? payments;
    public long ts;
}

internal sealed class PaymentsData
{
    public string? status;
    public string? id;
    public bool isNewPayment;
    public int test;
    public List<PaymentItem>? items;
}

internal sealed class PaymentItem
{
    public string? product;
    public string? quantity;
}
