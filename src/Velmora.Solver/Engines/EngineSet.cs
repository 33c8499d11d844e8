namespace Velmora.Solver;

/// <summary>The engines a race may run and the command line may name, in the order they are listed.</summary>
public sealed class EngineSet
{
    private readonly ISolverEngine[] engines;

    public EngineSet(IEnumerable<ISolverEngine> engines)
    {
        this.engines = [.. engines];
        if (this.engines.Select(e => e.Name).Distinct().Count() != this.engines.Length) throw new ArgumentException("two engines share a name");
    }

    /// <summary>
    /// Every engine of this library. The constraint model lives in a project of its own, with its
    /// native library, and joins a set by <see cref="With"/>.
    /// </summary>
    public static EngineSet Standard { get; } = new(
    [
        new SearchEngine(),
        new StrictEngine(),
        new RestartEngine(),
        new FrontierEngine(),
        new SweepEngine(),
        new PatchEngine(),
    ]);

    public IReadOnlyList<ISolverEngine> All => engines;

    /// <summary>The engine of that name (any case), or null.</summary>
    public ISolverEngine? Find(string name) => engines.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The engine of that name, which the library's own race needs.</summary>
    public ISolverEngine this[string name] => Find(name) ?? throw new KeyNotFoundException($"no engine '{name}' in the set");

    public EngineSet With(ISolverEngine engine) => new([.. engines, engine]);
}
