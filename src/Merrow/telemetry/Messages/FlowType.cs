/*
 * Flow directions; DwhResourceLog sends the member's name, not its number.
 */
namespace Merrow;

public enum FlowType { Source = 0, Sink = 1 }
