namespace Mirecove.Game.Foundation.Windows;

/// <summary>What a popup hands to its callback when it closes: how, and an optional value (the typed name…).</summary>
public struct PopupCallbackParameters
{
    public PopupCallbackParameters(PopupCallbackType callbackType, object? customData = null)
    {
        CallbackType = callbackType;
        CustomData = customData;
    }

    public PopupCallbackType CallbackType { get; set; }

    public object? CustomData { get; set; }

    public override readonly string ToString() => CustomData is null ? CallbackType.ToString() : $"{CallbackType} ({CustomData})";
}
