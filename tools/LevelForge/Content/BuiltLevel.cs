using Velmora.Solver;

namespace LevelForge;

/// <summary>One level made by the build: where it goes, its text and its grade.</summary>
/// <param name="Set"></param>
/// <param name="Number"></param>
/// <param name="Path">Path under content, with the extension, e.g. "LevelsV3/Level 7.txt".</param>
/// <param name="Text"></param>
/// <param name="Grade"></param>
/// <param name="Code"></param>
public sealed record BuiltLevel(string Set, int Number, string Path, string Text, LevelGrade Grade, int Code);
