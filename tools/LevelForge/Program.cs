namespace LevelForge;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args[0] == "exp") return Exp(args);
        if (args[0] == "cmp") return Cmp(args);
        int w = int.Parse(args[0]), h = int.Parse(args[1]), minC = int.Parse(args[2]), maxC = int.Parse(args[3]);
        int walls = args.Length > 4 ? int.Parse(args[4]) : 0, obst = args.Length > 5 ? int.Parse(args[5]) : 0;
        var spec = new LevelSpec(w, h, minC, maxC, obst, walls);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        int ok = 0, tries = 0;
        var times = new List<double>();
        var proofTimes = new List<double>();
        for (int i = 0; i < int.Parse(Environment.GetEnvironmentVariable("N") ?? "20"); i++)
        {
            var t = System.Diagnostics.Stopwatch.StartNew();
            int a = 0;
            GeneratedLevel? lvl = null;
            for (; a < 2000 && lvl is null; a++) lvl = LevelGenerator.TryGenerate(spec, Seeds.Derive(i, a));
            tries += a;
            times.Add(t.Elapsed.TotalMilliseconds);
            if (lvl is null) continue;
            ok++;
            var p = LevelSolver.Solve(lvl.Grid, 2);
            proofTimes.Add(p.Elapsed.TotalMilliseconds);
            Console.WriteLine($"{i}: attempts {a} {t.Elapsed.TotalMilliseconds:F0}ms grade {lvl.Grade} proof {p.Elapsed.TotalMilliseconds:F2}ms");
        }
        foreach (var kv in Stats.D.OrderBy(k=>k.Key)) Console.WriteLine($"{kv.Key} {kv.Value}");
        if (proofTimes.Count == 0) return 1;
        times.Sort(); proofTimes.Sort();
        Console.WriteLine($"ok {ok} tries {tries} median {times[times.Count / 2]:F0}ms proof median {proofTimes[proofTimes.Count/2]:F2} max {proofTimes[^1]:F2}");
        return 0;
    }

    static int Cmp(string[] args)
    {
        int w = int.Parse(args[1]), h = int.Parse(args[2]);
        for (int i = 0; i < 20000; i++)
        {
            var rnd = new Random(i);
            var g = new PuzzleGrid(w, h);
            var cover = new CoverBuilder(g, rnd).Build(rnd.Next(2, 6), 2);
            if (cover is null) continue;
            foreach (var pth in cover) g.Pairs.Add((pth[0], pth[^1]));
            LevelSolver.NoClaim = true; var a = LevelSolver.Solve(g, 100000);
            LevelSolver.NoClaim = false; var b = LevelSolver.Solve(g, 100000);
            int bf = Brute(g);
            if (a.Solutions != b.Solutions || bf != b.Solutions)
            {
                Console.WriteLine($"seed {i}: noclaim {a.Solutions} claim {b.Solutions} brute {bf}");
                for (int y = h - 1; y >= 0; y--) { var sb = new System.Text.StringBuilder(); for (int x = 0; x < w; x++) { int c = g.Index(x, y); int pi = g.Pairs.FindIndex(q => q.A == c || q.B == c); sb.Append(pi < 0 ? '.' : (char)('A' + pi)); } Console.WriteLine(sb); }
                return 0;
            }
        }
        Console.WriteLine("no difference");
        return 0;
    }

    static int Brute(PuzzleGrid g)
    {
        var used = new bool[g.CellCount];
        foreach (var (a, b) in g.Pairs) { used[a] = used[b] = true; }
        int total = 0;
        void Pair(int p, int covered)
        {
            if (p == g.Pairs.Count) { if (covered == g.CellCount) total++; return; }
            var (a, b) = g.Pairs[p];
            void Walk(int c, int cov)
            {
                for (int d = 0; d < 4; d++)
                {
                    int n = g.Neighbour(c, d); if (n < 0) continue;
                    if (n == b) { Pair(p + 1, cov); continue; }
                    if (used[n]) continue;
                    used[n] = true; Walk(n, cov + 1); used[n] = false;
                }
            }
            Walk(a, covered);
        }
        Pair(0, g.Pairs.Count * 2);
        return total;
    }

    static int Exp(string[] args)
    {
        int w = int.Parse(args[1]), h = int.Parse(args[2]), minC = int.Parse(args[3]), maxC = int.Parse(args[4]);
        var spec = new LevelSpec(w, h, minC, maxC);
        var levels = new List<GeneratedLevel>();
        for (int i = 0; levels.Count < 24; i++) { var l = LevelGenerator.TryGenerate(spec, Seeds.Derive(77, i)); if (l != null) levels.Add(l); }
        foreach (int hh in new[]{0,1,4,5,6,7})
        {
            LevelSolver.Heuristic = hh;
            long nodes = 0; double ms = 0; var list = new List<double>();
            foreach (var l in levels) { var r = LevelSolver.Solve(l.Grid, 2); nodes += r.Nodes; ms += r.Elapsed.TotalMilliseconds; list.Add(r.Elapsed.TotalMilliseconds); if (r.Solutions != 1) Console.WriteLine($"BAD {r.Solutions} valid1 {SolutionCheck.IsSolution(l.Grid, r.First!)} valid2 {(r.Second is null ? "-" : SolutionCheck.IsSolution(l.Grid, r.Second).ToString())}"); }
            list.Sort();
            Console.WriteLine($"heur {hh}: nodes {nodes} ms {ms:F1} median {list[list.Count/2]:F2} max {list[^1]:F1}");
        }
        return 0;
    }
}
