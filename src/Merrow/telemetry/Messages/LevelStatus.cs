/*
 * Level outcomes; a Pass closes the level to further DwhLevelLog records.
 */
namespace Merrow;

public enum LevelStatus { Fail = 0, Pass = 1 }
