namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The occasion a rewarded video is watched for (stored as an int).</summary>
public enum PlayType
{
    OnScene = 0,
    OnOutOfMoves = 1,
    OnTryAgainLevel = 2,
    OnGetMoreLives = 3,
}
