namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The last completed video of one play type: its Unix time in seconds. Kept in the save as its two fields.</summary>
public sealed class SAdvertisement
{
    public PlayType playType;
    public long time;

    public SAdvertisement() { }

    public SAdvertisement(PlayType playType, long time)
    {
        this.playType = playType;
        this.time = time;
    }
}
