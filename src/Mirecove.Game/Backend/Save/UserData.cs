using System.Numerics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

/// <summary>The user section of the save: map camera and quest positions, language and the user's named inputs.</summary>
public sealed class UserData : BaseData
{
    public Vector3 cameraPosition;
    public Vector3 questPosition;

    /// <summary>The language code's name in lower case.</summary>
    public string langCode = "";
    public string lastSaveTime = "";
    public List<UserInput> userInputs = [];

    /// <summary>Copies the current language (its code in lower case) and the player's typed texts into the section.</summary>
    public override void Update()
    {
        if (Mirecove.Engine.Core.Runtime.CurrentOrNull is not null) langCode = Content.Localization.Language.CurrentLanguage().ToString().ToLowerInvariant();
        if (PlayerInputs.Current is { } inputs) userInputs = [.. inputs.GetUserInputDict().Select(i => i.Copy())];
    }

    /// <summary>Hands the saved typed texts back and switches to the saved language (an empty code keeps the current one).</summary>
    public override void Apply()
    {
        if (PlayerInputs.Current is { } inputs) inputs.SetUserInputDict([.. (userInputs ?? []).Select(i => i.Copy())]);
        if (!string.IsNullOrEmpty(langCode) && Mirecove.Engine.Core.Runtime.CurrentOrNull is not null) Content.Localization.Language.SwitchLanguage(langCode);
    }

    /// <summary>A text the player typed, kept under a key (the player's name under "name").</summary>
    public sealed class UserInput
    {
        public string key = "";
        public string name = "";

        public UserInput Copy() => new() { key = key, name = name };
    }
}
