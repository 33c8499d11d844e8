namespace Velmora.Solver;

/// <summary>The side of the board a frontier sweep starts from: how many states it meets depends much on it.</summary>
public enum FrontierSide { FirstRow, FirstColumn, LastRow, LastColumn }
