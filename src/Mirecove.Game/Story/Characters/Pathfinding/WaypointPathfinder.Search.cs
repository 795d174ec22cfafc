using System.Numerics;

namespace Mirecove.Game.Story.Characters.Pathfinding;

// The A* search: open and closed sets as slots by node id, the open list as a binary min-heap whose records know
// their heap index (a better cost is a decrease-key in place). Equal keys never swap.
internal sealed partial class WaypointPathfinder
{
    private readonly List<NodeSearch> _heap = [];
    private WaypointListNode?[] _openList = [];
    private WaypointListNode?[] _closedList = [];
    private WaypointListNode? _startNode, _endNode, _currentNode;

    /// <summary>The heap as it stands (index 0 is the minimum).</summary>
    public IReadOnlyList<NodeSearch> sortedOpenList => _heap;

    /// <summary>True and the path in <paramref name="returnPath"/>, or false and an empty list. The start node is
    /// unlocked; unless <paramref name="ignoreLock"/> a locked end node refuses and a found end node is locked.</summary>
    public bool TryFindPath(Vector3 startPos, Vector3 endPos, List<IWaypoint> returnPath, bool ignoreLock)
    {
        if (!init) Init();
        returnPath.Clear();
        SetStartAndEndNode(startPos, endPos);
        if (_startNode is null || _endNode is null) return false;
        Map[_startNode.ID].locked = false;
        if (!ignoreLock && Map[_endNode.ID].locked) return false;

        Array.Clear(_openList);
        Array.Clear(_closedList);
        _heap.Clear();
        _openList[_startNode.ID] = _startNode;
        BHInsertNode(new NodeSearch(_startNode.ID, _startNode.F));

        while (_heap.Count > 0)
        {
            int id = BHGetLowest();
            _currentNode = _openList[id]!;
            _openList[id] = null;
            _closedList[id] = _currentNode;
            if (id == _endNode.ID)
            {
                BuildPath(_currentNode, startPos, endPos, returnPath);
                if (!ignoreLock) Map[_endNode.ID].locked = true;
                return true;
            }
            NeighbourCheck();
        }
        return false;
    }

    public void SetStartAndEndNode(Vector3 start, Vector3 end)
    {
        _startNode = FindClosestNode(start);
        _endNode = FindClosestNode(end);
    }

    /// <summary>Sets the integer key of the heap entries of node <paramref name="id"/> (not read by the search).</summary>
    public void ChangeFValue(int id, int f)
    {
        for (int i = 0; i < _heap.Count; i++)
            if (_heap[i].id == id) _heap[i] = _heap[i] with { F = f };
    }

    private void NeighbourCheck()
    {
        var current = _currentNode!;
        foreach (var neighbour in current.neighbors)
        {
            int id = neighbour.ID;
            if (OnClosedList(id)) continue;
            float g = current.G + GetMovementCost(current.position, neighbour.position);
            if (GetNodeFromOpenList(id) is { } open)
            {
                if (g >= open.G) continue;
                open.parent = current;
                open.G = g;
                open.F = g + open.H;
                _heap[open.sortedIndex] = _heap[open.sortedIndex] with { Fv = open.F };
                BHSortNode(open.sortedIndex);
                continue;
            }
            float h = GetHeuristics(neighbour.position, _endNode!.position);
            var record = new WaypointListNode(neighbour.position, id, current, neighbour.neighbors, g + h, g, h);
            _openList[id] = record;
            BHInsertNode(new NodeSearch(id, record.F));
        }
    }

    private bool OnClosedList(int id) => _closedList[id] is not null;

    private bool OnOpenList(int id) => _openList[id] is not null;

    private WaypointListNode? GetNodeFromOpenList(int id) => OnOpenList(id) ? _openList[id] : null;

    private static float GetHeuristics(Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    private static float GetMovementCost(Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    private void BHInsertNode(NodeSearch entry)
    {
        _heap.Add(entry);
        Place(_heap.Count - 1);
        BHSortNode(_heap.Count - 1);
    }

    /// <summary>Sifts the entry at <paramref name="index"/> up while its key is strictly below its parent's.</summary>
    private void BHSortNode(int index)
    {
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!(_heap[index].Fv < _heap[parent].Fv)) break;
            Swap(index, parent);
            index = parent;
        }
    }

    private int BHGetLowest()
    {
        int lowest = _heap[0].id;
        if (_heap.Count == 1)
        {
            _heap.RemoveAt(0);
            return lowest;
        }
        _heap[0] = _heap[^1];
        _heap.RemoveAt(_heap.Count - 1);
        Place(0);
        int i = 0;
        while (true)
        {
            int left = 2 * i + 1, right = left + 1;
            if (left >= _heap.Count) break;
            int child = right < _heap.Count && _heap[right].Fv < _heap[left].Fv ? right : left;
            if (!(_heap[i].Fv > _heap[child].Fv)) break;
            Swap(i, child);
            i = child;
        }
        return lowest;
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        Place(a);
        Place(b);
    }

    private void Place(int index)
    {
        if (_openList.Length > _heap[index].id && _openList[_heap[index].id] is { } record) record.sortedIndex = index;
    }

    private void BuildPath(WaypointListNode end, Vector3 startPos, Vector3 endPos, List<IWaypoint> path)
    {
        for (var record = end; record is not null; record = record.parent) path.Add(Map[record.ID]);
        path.Reverse();
        if (SearchMethod == WaypointMethod.ExactPosition)
        {
            // The walk ends on the asked position itself, not on the node nearest to it.
            path.Add(new Waypoint(endPos));
            if (path.Count > 2 && Vector3.Distance(path[^1].position, path[^3].position) < Vector3.Distance(path[^2].position, path[^3].position))
                path.RemoveAt(path.Count - 2);
        }
        if (path.Count > 1 && Vector3.Distance(path[1].position, startPos) < Vector3.Distance(path[0].position, startPos)) path.RemoveAt(0);
    }
}
