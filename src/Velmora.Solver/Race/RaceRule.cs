namespace Velmora.Solver;

/// <summary>Which runs of an engine a rule of the race starts.</summary>
public enum RunsOf
{
    /// <summary>One run a seed, 1 … the rule's count.</summary>
    Seeds,

    /// <summary>One run from the side the sweeps start from by default.</summary>
    UsualSide,

    /// <summary>One run from each other side the board is swept from (see <see cref="RacePolicy.Sides"/>).</summary>
    OtherSides,

    /// <summary>One run from each side the board is swept from.</summary>
    EverySide,
}

/// <summary>
/// One row of the race's policy: on which boards an engine runs, how many times, held to how many
/// states, after how long and for how long, and the measured reason.
/// </summary>
/// <param name="Engine">The engine's name; a rule whose engine is not in the race's set is left out.</param>
/// <param name="Boards">The kinds of board it applies to.</param>
/// <param name="Runs">One run a seed or one a side.</param>
/// <param name="Count">Seeds, for <see cref="RunsOf.Seeds"/>.</param>
/// <param name="StateLimit">Frontier states a layer may hold; none for the engine's default.</param>
/// <param name="DelayMs">How long the race goes on before the run starts.</param>
/// <param name="BudgetMs">How long the run may go on; 0 for the whole race.</param>
/// <param name="Apart">One such run at a time, and the race does not wait for it to stop; it takes
/// the cores the other runs leave (up to <see cref="RacePolicy.ApartWorkersMost"/>).</param>
/// <param name="FirstOnly">Only where a first solution is asked for.</param>
/// <param name="Why">The measured reason for the row.</param>
public sealed record RaceRule(
    string Engine,
    BoardKind Boards,
    RunsOf Runs,
    int Count = 1,
    int? StateLimit = null,
    int DelayMs = 0,
    int BudgetMs = 0,
    bool Apart = false,
    bool FirstOnly = false,
    string Why = "");
