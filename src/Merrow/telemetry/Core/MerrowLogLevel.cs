/*
 * Grades log lines; ConsoleSink prints the level name except for Info.
 */
namespace Merrow;

public enum MerrowLogLevel { Info, Warning, Error }
