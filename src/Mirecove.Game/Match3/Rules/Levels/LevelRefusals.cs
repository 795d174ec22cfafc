namespace Mirecove.Game.Match3.Rules.Levels;

internal static class LevelRefusals
{
    /// <summary>The text key of the reason in the "Match3" sheet.</summary>
    public static string Key(this LevelRefusal refusal) => "Match3Hud.Refusal." + refusal;

    /// <summary>The reason in English, as logged and as shown while no text is authored; {0} is the largest board side.</summary>
    public static string Describe(this LevelRefusal refusal) => refusal switch
    {
        LevelRefusal.Missing => "It does not exist.",
        LevelRefusal.Unreadable => "Its file cannot be read.",
        LevelRefusal.NoBoard => "It has no board.",
        LevelRefusal.TooBig => "Its board is too big: boards go up to {0}×{0} cells.",
        LevelRefusal.NoCells => "Its board has no cells.",
        LevelRefusal.NoColours => "It has no chip colours, so no move can ever be made.",
        LevelRefusal.OneColour => "It has chips of one colour only, so no move can ever be made.",
        _ => "No move can ever be made on its board.",
    };
}
