using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The completed-tutorials section of the save: the keys of finished tutorials, each once, in the order
/// they were finished. The list is the live state; the next ordinary save writes it.</summary>
public sealed class FUEData : BaseData
{
    public List<string> match3FUEs = [];

    public bool IsFueCompleted(string name) => match3FUEs.Contains(name, StringComparer.Ordinal);

    public void SaveFue(string fue)
    {
        if (!IsFueCompleted(fue)) match3FUEs.Add(fue);
    }

    public void ResetFue(string name)
    {
        int i = match3FUEs.FindIndex(k => string.Equals(k, name, StringComparison.Ordinal));
        if (i >= 0) match3FUEs.RemoveAt(i);
    }

    public void ResetAllFue() => match3FUEs.Clear();
}
