using Velmora.Solver;
using Velmora.Solver.ConstraintModel;

namespace LevelForge;

/// <summary>The engines the level tool names and races: the library's, and the constraint model, which the game does not ship.</summary>
public static class ForgeEngines
{
    public static EngineSet Set { get; } = EngineSet.Standard.With(new CircuitEngine());

    public static SolverRace Race { get; } = new(Set);

    /// <summary>"a, b or c": the names of the engines that pass the test, for a usage line.</summary>
    public static string Names(Func<ISolverEngine, bool> which)
    {
        var names = Set.All.Where(which).Select(e => e.Name).ToList();
        return names.Count == 1 ? names[0] : string.Join(", ", names[..^1]) + " or " + names[^1];
    }
}
