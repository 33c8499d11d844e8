namespace Velmora.Solver;

/// <summary>
/// Random covers of a grid's free cells by simple chains: paths that touch themselves only between
/// consecutive cells (or across a wall), as the level format needs to read a colour back as one path.
/// It starts from one path per cell and keeps joining the ends of two neighbouring paths, the shortest
/// paths first and with the shortest partner they can find, until the wanted number of paths is left
/// or nothing can join. A short path that is boxed in takes the end cell of a longer neighbour.
/// </summary>
public sealed class CoverBuilder
{
    private readonly PuzzleGrid grid;
    private readonly Random random;
    private readonly int[] owner, linkA, linkB;
    private readonly int[] endA, endB, length;
    private readonly bool[] frozen, alive;
    private readonly Stack<int> freeIds = new();

    public CoverBuilder(PuzzleGrid grid, Random random)
    {
        this.grid = grid;
        this.random = random;
        int n = grid.CellCount;
        owner = new int[n];
        linkA = new int[n];
        linkB = new int[n];
        endA = new int[n];
        endB = new int[n];
        length = new int[n];
        frozen = new bool[n];
        alive = new bool[n];
    }

    /// <summary>
    /// Builds a cover with about <paramref name="paths"/> chains of at least <paramref name="minLength"/>
    /// cells; <paramref name="fixedPaths"/> are kept as they are. Null when a chain stays too short.
    /// </summary>
    public List<int[]>? Build(int paths, int minLength, IReadOnlyList<int[]>? fixedPaths = null)
    {
        Reset();
        int count = grid.FreeCellCount;
        foreach (var path in fixedPaths ?? [])
        {
            for (int i = 1; i < path.Length; i++)
            {
                Join(path[i - 1], path[i]);
                count--;
            }
            frozen[owner[path[0]]] = true;
        }

        var stuck = new HashSet<int>();
        var options = new List<(int End, int Next)>();
        int shakes = 0;
        for (int steps = 0; count > paths && steps < grid.CellCount * 40; steps++)
        {
            int pick = PickPath(stuck);
            if (pick < 0)
            {
                // Every path is boxed in: move a few boundaries at random and try again.
                if (++shakes > MaxShakes) break;
                Shake();
                stuck.Clear();
                continue;
            }
            if (TryGrow(pick, options)) count--;
            else if (length[pick] >= minLength || !TrySteal(pick, minLength))
            {
                stuck.Add(pick);
                continue;
            }
            stuck.Clear();
        }
        return Collect(minLength);
    }

    private const int MaxShakes = 100;

    /// <summary>
    /// Reshapes paths without changing their number: a path end next to a cell of another path joins
    /// that cell, which takes the cell's path from there to one of its ends along; the rest of that path
    /// stays behind on its own.
    /// </summary>
    private void Shake()
    {
        for (int i = 0; i < grid.CellCount / 2; i++)
        {
            int end = random.Next(grid.CellCount);
            if (owner[end] < 0 || frozen[owner[end]] || !IsEnd(end) || freeIds.Count == 0) continue;
            int x = grid.Neighbour(end, random.Next(4));
            if (x < 0 || owner[x] == owner[end] || frozen[owner[x]] || length[owner[x]] == 1) continue;
            // The neighbour of x on the side that stays behind.
            int behind = random.Next(2) == 0 ? linkA[x] : linkB[x];
            if (behind < 0) behind = linkA[x] >= 0 ? linkA[x] : linkB[x];
            Cut(x, behind);
            if (JoinStaysSimple(owner[end], end, owner[x], x)) Join(end, x);
            else Join(x, behind);
        }
    }

    /// <summary>Splits a path between two consecutive cells; the piece without <paramref name="a"/> gets a free id.</summary>
    private void Cut(int a, int b)
    {
        int path = owner[a];
        int otherEnd = FarEnd(b, a);
        int keptEnd = FarEnd(a, b);
        Unlink(a, b);
        int id = freeIds.Pop();
        alive[id] = true;
        frozen[id] = false;
        int count = 0;
        int previous = -1, current = b;
        while (current >= 0)
        {
            owner[current] = id;
            count++;
            int next = linkA[current] != previous ? linkA[current] : linkB[current];
            if (next == previous) next = -1;
            previous = current;
            current = next;
        }
        endA[id] = b;
        endB[id] = otherEnd;
        length[id] = count;
        endA[path] = keptEnd;
        endB[path] = a;
        length[path] -= count;
    }

    /// <summary>The end of the path reached from <paramref name="from"/> walking away from <paramref name="away"/>.</summary>
    private int FarEnd(int from, int away)
    {
        int previous = away, current = from;
        while (true)
        {
            int next = linkA[current] != previous ? linkA[current] : linkB[current];
            if (next < 0 || next == previous) return current;
            previous = current;
            current = next;
        }
    }

    private void Unlink(int a, int b)
    {
        if (linkA[a] == b) (linkA[a], linkB[a]) = (linkB[a], -1); else linkB[a] = -1;
        if (linkA[b] == a) (linkA[b], linkB[b]) = (linkB[b], -1); else linkB[b] = -1;
    }

    private void Reset()
    {
        freeIds.Clear();
        for (int c = 0; c < grid.CellCount; c++)
        {
            bool free = !grid.Blocked[c];
            if (!free) freeIds.Push(c);
            owner[c] = free ? c : -1;
            alive[c] = free;
            linkA[c] = linkB[c] = -1;
            endA[c] = endB[c] = c;
            length[c] = free ? 1 : 0;
            frozen[c] = false;
        }
    }

    /// <summary>A random one among the shortest paths that may still grow, so no path is left behind.</summary>
    private int PickPath(HashSet<int> stuck)
    {
        int best = int.MaxValue, chosen = -1, ties = 0;
        for (int id = 0; id < grid.CellCount; id++)
        {
            if (!alive[id] || frozen[id] || stuck.Contains(id)) continue;
            int len = length[id];
            if (len < best)
            {
                best = len;
                chosen = id;
                ties = 1;
            }
            else if (len == best && random.Next(++ties) == 0) chosen = id;
        }
        return chosen;
    }

    private IEnumerable<int> Ends(int path) => length[path] == 1 ? [endA[path]] : [endA[path], endB[path]];

    /// <summary>Joins the path to the end of a neighbouring path, trying the shortest partners first.</summary>
    private bool TryGrow(int path, List<(int End, int Next)> options)
    {
        options.Clear();
        foreach (int end in Ends(path))
            for (int d = 0; d < 4; d++)
            {
                int n = grid.Neighbour(end, d);
                if (n >= 0 && owner[n] != path && !frozen[owner[n]] && IsEnd(n)) options.Add((end, n));
            }
        Shuffle(options);
        // Two ends and four sides: at most eight options.
        ShortSort.Sort(options, (a, b) => length[owner[a.Next]].CompareTo(length[owner[b.Next]]));
        foreach (var (end, n) in options)
        {
            if (!JoinStaysSimple(path, end, owner[n], n)) continue;
            Join(end, n);
            return true;
        }
        return false;
    }

    /// <summary>A boxed-in short path takes over the end cell of a longer neighbouring path.</summary>
    private bool TrySteal(int path, int minLength)
    {
        var options = new List<(int End, int Next)>();
        foreach (int end in Ends(path))
            for (int d = 0; d < 4; d++)
            {
                int n = grid.Neighbour(end, d);
                if (n < 0 || owner[n] == path || frozen[owner[n]] || !IsEnd(n) || length[owner[n]] <= minLength) continue;
                options.Add((end, n));
            }
        Shuffle(options);
        foreach (var (end, n) in options)
        {
            if (!TouchesOnlyAt(n, path, end)) continue;
            Detach(n);
            owner[n] = path;
            length[path]++;
            Link(end, n);
            if (endA[path] == end) endA[path] = n; else endB[path] = n;
            return true;
        }
        return false;
    }

    private bool IsEnd(int cell) => linkA[cell] < 0 || linkB[cell] < 0;

    /// <summary>Joining end a of one path to end b of another keeps the chain simple when they touch nowhere else.</summary>
    private bool JoinStaysSimple(int pathA, int a, int pathB, int b)
    {
        int small = length[pathA] <= length[pathB] ? pathA : pathB, other = small == pathA ? pathB : pathA;
        foreach (int c in Walk(small))
            for (int d = 0; d < 4; d++)
            {
                int n = grid.Neighbour(c, d);
                if (n >= 0 && owner[n] == other && !((c == a && n == b) || (c == b && n == a))) return false;
            }
        return true;
    }

    /// <summary>A single cell joins a path at its end when it touches the path nowhere else.</summary>
    private bool TouchesOnlyAt(int cell, int path, int end)
    {
        for (int d = 0; d < 4; d++)
        {
            int n = grid.Neighbour(cell, d);
            if (n >= 0 && n != end && owner[n] == path) return false;
        }
        return true;
    }

    private void Join(int a, int b)
    {
        int pa = owner[a], pb = owner[b];
        if (length[pa] < length[pb]) (a, b, pa, pb) = (b, a, pb, pa);
        int farB = endA[pb] == b ? endB[pb] : endA[pb];
        foreach (int c in Walk(pb)) owner[c] = pa;
        Link(a, b);
        if (endA[pa] == a) endA[pa] = farB; else endB[pa] = farB;
        length[pa] += length[pb];
        frozen[pa] |= frozen[pb];
        alive[pb] = false;
        freeIds.Push(pb);
    }

    private void Link(int a, int b)
    {
        if (linkA[a] < 0) linkA[a] = b; else linkB[a] = b;
        if (linkA[b] < 0) linkA[b] = a; else linkB[b] = a;
    }

    /// <summary>Takes an end cell off its path.</summary>
    private void Detach(int cell)
    {
        int path = owner[cell];
        int neighbour = linkA[cell] >= 0 ? linkA[cell] : linkB[cell];
        Unlink(cell, neighbour);
        if (endA[path] == cell) endA[path] = neighbour; else endB[path] = neighbour;
        length[path]--;
    }

    /// <summary>The cells of a path from its first end.</summary>
    private List<int> Walk(int path)
    {
        var cells = new List<int>(length[path]);
        int previous = -1, current = endA[path];
        while (current >= 0)
        {
            cells.Add(current);
            int next = linkA[current] != previous ? linkA[current] : linkB[current];
            if (next == previous) next = -1;
            previous = current;
            current = next;
        }
        return cells;
    }

    private void Shuffle<T>(List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private List<int[]>? Collect(int minLength)
    {
        var result = new List<int[]>();
        for (int id = 0; id < grid.CellCount; id++)
        {
            if (!alive[id]) continue;
            if (length[id] < minLength && !frozen[id]) return null;
            result.Add([.. Walk(id)]);
        }
        return result;
    }
}
