namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// A level's chip colour set: the colours with their weights (added when the level is built) and the extras,
/// special pieces a level feature wants to see fall for a while.
/// </summary>
internal interface IChipset
{
    /// <summary>Adds a colour, or changes its weight (see each set).</summary>
    void AddChip(int num, int weight);

    void AddExtraChip(int num, int weight);

    /// <summary>Removes the id from the colours, else from the extras.</summary>
    void RemoveChip(int num);

    bool HasChip(int num);

    /// <summary>The id's weight as the set reports it; logs an error and answers 0 for an id not in the set.</summary>
    float GetProbability(int num);

    void SetProbability(int num, float weight);

    void Clear();

    /// <summary>Draws an id among colours and extras; −1 (logged) when there is nothing to draw from.</summary>
    int GetRandomChipId();

    /// <summary>Draws a colour; −1 (logged) when the set has none.</summary>
    int GetRandomSimpleChipId();

    /// <summary>The colours with their weights, in order; extras are not listed.</summary>
    List<(int id, float weight)> GetColorWeightlist();
}
