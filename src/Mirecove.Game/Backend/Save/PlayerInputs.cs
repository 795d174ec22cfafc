using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The texts the player typed (the name, a pet's name), each under a key; the user section of the save reads and
/// restores them. One per world, made and installed by the game state, which passes how to save:
/// <see cref="Current"/>.
/// </summary>
internal sealed class PlayerInputs(Action<bool> saveAll)
{
    private readonly List<UserData.UserInput> _inputs = [];

    /// <summary>The current world's typed texts; null while no game state has installed them.</summary>
    public static PlayerInputs? Current => Runtime.CurrentOrNull?.Services.Find<PlayerInputs>();

    public List<UserData.UserInput> GetUserInputDict() => _inputs;

    public void SetUserInputDict(List<UserData.UserInput> inputs)
    {
        _inputs.Clear();
        if (inputs is null) return;
        foreach (var input in inputs) input.name = TextUtils.CapUserInput(input.name);
        _inputs.AddRange(inputs);
    }

    /// <summary>The text of the first input with that key (ordinal), or null.</summary>
    public string? GetUserInput(string key) => _inputs.FirstOrDefault(i => string.Equals(i.key, key, StringComparison.Ordinal))?.name;

    /// <summary>Keeps a typed text (cut to <see cref="TextUtils.MaxUserInputLength"/>) under a key and saves; the empty key
    /// is ignored.</summary>
    public void SetUserInput(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        value = TextUtils.CapUserInput(value);
        var existing = _inputs.FirstOrDefault(i => string.Equals(i.key, key, StringComparison.Ordinal));
        if (existing is null) _inputs.Add(new UserData.UserInput { key = key, name = value });
        else existing.name = value;
        saveAll(false);
    }
}
